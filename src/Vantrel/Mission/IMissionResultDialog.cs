namespace Vantrel;

/// <summary>A result dialog of the mission scene: shows what the mission paid and how it went.</summary>
public interface IMissionResultDialog
{
    void Show(PlayerMissionReward reward, PlayerStatisticsUpdatedEventData? statistics, GoalLeaderboardUpdatedEventData? leaderboard);
}
