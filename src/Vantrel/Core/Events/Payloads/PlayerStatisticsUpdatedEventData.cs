namespace Vantrel;

/// <summary>The player's statistics of the running mission changed.</summary>
public sealed class PlayerStatisticsUpdatedEventData
{
    /// <summary>Seconds played.</summary>
    public float timePlayed;

    /// <summary>Asteroids destroyed.</summary>
    public int asteroidsDestroyed;

    /// <summary>Fighters destroyed.</summary>
    public int fightersDestroyed;

    /// <summary>Capital ships destroyed.</summary>
    public int capitalShipsDestroyed;

    /// <summary>Credits picked up.</summary>
    public int creditsPickedUp;
}
