namespace Vantrel;

/// <summary>The fixed list of campaign missions: rising difficulty, the kinds of each difficulty in a set order.</summary>
internal static class Campaign
{
    public static readonly int LocationCount = Enum.GetValues<MissionLocation>().Length;

    // Per difficulty, how many of the kinds survive, destroy, gather, boss (in that order) it holds.
    private static readonly int[] KindsPerDifficulty = [2, 2, 3, 4, 3, 4, 3, 4, 3, 4, 4, 4];

    /// <summary>The 40 missions; each location is drawn just before its mission is generated.</summary>
    public static List<Mission> Build(MissionGenerator generator, Func<MissionLocation> drawLocation)
    {
        Func<int, MissionLocation, Mission>[] kinds =
        [
            generator.GenerateSurviveTimeMission,
            generator.GenerateDestroyTargetMission,
            generator.GenerateGatherResourceMission,
            generator.GenerateFightBossMission,
        ];
        var missions = new List<Mission>();
        for (var difficulty = MissionGenerator.MIN_DIFFICULTY; difficulty <= MissionGenerator.MAX_DIFFICULTY; difficulty++)
        {
            for (var kind = 0; kind < KindsPerDifficulty[difficulty - 1]; kind++)
            {
                missions.Add(kinds[kind](difficulty, drawLocation()));
            }
        }
        return missions;
    }
}
