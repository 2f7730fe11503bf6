namespace Vantrel.Tests.Economy;

/// <summary>A player store in memory that counts its writes and can be told to fail them.</summary>
internal sealed class RecordingPlayerRepository(PlayerProgression? stored = null) : IPlayerRepository
{
    public PlayerProgression? Stored { get; private set; } = stored;

    public int Saves { get; private set; }

    /// <summary>While set, every write fails as a full or read-only disk would.</summary>
    public bool Failing { get; set; }

    /// <summary>Credits of the progression as it was last written.</summary>
    public int? StoredCredits { get; private set; }

    public void SavePlayerProgression(PlayerProgression playerProgression)
    {
        if (Failing)
        {
            throw new IOException("The disk is full.");
        }
        Saves++;
        Stored = playerProgression;
        StoredCredits = playerProgression.Currency.GetCurrentCredits();
    }

    public PlayerProgression? LoadPlayerProgression() => Unreadable ? null : Stored;

    public bool HasStoredProgression() => Stored is not null;

    /// <summary>While set, the stored progression cannot be read, as a damaged file.</summary>
    public bool Unreadable { get; set; }
}
