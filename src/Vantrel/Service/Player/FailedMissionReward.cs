using Engine.Platform;

namespace Vantrel.Service;

/// <summary>The base credits a lost mission pays, chosen by the exact kind of its configuration.</summary>
internal static class FailedMissionReward
{
    private const float BossShare = 0.25f;

    /// <summary>
    /// The leaderboard pays its score, a boss fight a quarter of the reward, the other goals the share of the goal
    /// reached, the tutorial nothing. A goal record that never arrived is logged and pays nothing; a missing
    /// statistics record counts as nothing played.
    /// </summary>
    public static int BaseCredits(
        Mission mission,
        PlayerStatisticsUpdatedEventData? statistics,
        GoalLeaderboardUpdatedEventData? leaderboard,
        GoalTargetDestroyedEventData? targetDestroyed,
        GoalResourceGatheredEventData? resourceGathered)
    {
        var credits = mission.GetReward().Credits;
        var configuration = mission.GetConfiguration();
        var kind = configuration.GetType();
        if (kind == typeof(LeaderboardGameModeConfiguration))
        {
            return leaderboard is null ? Missing(nameof(GoalLeaderboardUpdatedEventData)) : RoundToEven(leaderboard.currentScore);
        }

        if (kind == typeof(FightBossGameModeConfiguration))
        {
            return RoundToEven(credits * BossShare);
        }

        if (configuration is SurviveTimeGameModeConfiguration survive && kind == typeof(SurviveTimeGameModeConfiguration))
        {
            return Share(statistics?.timePlayed ?? 0f, survive.SurviveTimeGoal.timeToSurvive, credits);
        }

        if (configuration is DestroyTargetGameModeConfiguration destroy && kind == typeof(DestroyTargetGameModeConfiguration))
        {
            return targetDestroyed is null
                ? Missing(nameof(GoalTargetDestroyedEventData))
                : Share(targetDestroyed.currentTargetsDestroyed, destroy.DestroyTargetGoal.targetsToDestroy, credits);
        }

        if (configuration is GatherResourceGameModeConfiguration gather && kind == typeof(GatherResourceGameModeConfiguration))
        {
            return resourceGathered is null
                ? Missing(nameof(GoalResourceGatheredEventData))
                : Share(resourceGathered.currentResourcesGathered, gather.GatherResource.resourcesToGather, credits);
        }

        return 0;
    }

    // The ratio is clamped: a goal of 0 would divide by zero, and the integer of an infinite product is the
    // largest integer, which wraps the balance negative once doubled.
    private static int Share(float reached, float target, int credits)
    {
        var ratio = reached / target;
        ratio = float.IsNaN(ratio) ? 0f : Math.Clamp(ratio, 0f, 1f);
        return (int)(ratio * credits);
    }

    private static int RoundToEven(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);

    private static int Missing(string record)
    {
        Log.Error($"The partial reward of the failed mission needs a {record} that the mission never received; it pays 0.");
        return 0;
    }
}
