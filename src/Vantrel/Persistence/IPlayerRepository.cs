namespace Vantrel;

/// <summary>The stored player progression.</summary>
public interface IPlayerRepository
{
    /// <summary>Writes the progression; a failure propagates and leaves the previous file intact.</summary>
    void SavePlayerProgression(PlayerProgression playerProgression);

    /// <summary>Readies the store for writing the progression later, without writing it; nothing to do for most stores.</summary>
    void PrepareSave(PlayerProgression playerProgression)
    {
    }

    /// <summary>The stored progression, normalised; null when there is none or it cannot be read.</summary>
    PlayerProgression? LoadPlayerProgression();

    /// <summary>Whether anything is stored, readable or not: asked before a load, which may move an unreadable file aside.</summary>
    bool HasStoredProgression();
}
