namespace Vantrel.RemoteClient;

/// <summary>Identifiers the game-services platform issued for this game.</summary>
public static class GooglePlayServicesIds
{
    /// <summary>The game's single leaderboard; every load, report and show uses it.</summary>
    public const string leaderboard_survive = "CgkI0uXmq5wVEAIQAQ";
}
