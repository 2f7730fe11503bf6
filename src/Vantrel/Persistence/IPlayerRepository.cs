namespace Vantrel;

/// <summary>The stored player progression.</summary>
public interface IPlayerRepository
{
    /// <summary>Writes the progression; a failure propagates and leaves the previous file intact.</summary>
    void SavePlayerProgression(PlayerProgression playerProgression);

    /// <summary>The stored progression, normalised; null when there is none or it cannot be read.</summary>
    PlayerProgression? LoadPlayerProgression();
}
