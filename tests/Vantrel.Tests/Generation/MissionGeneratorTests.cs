/*
 * Checks the missions that a generator builds: their difficulty, credits and configuration type,
 * the order of the forty campaign missions, and whether two missions made from the same arguments
 * share state. The tests reach the generator through one economy rig, which xUnit creates anew for
 * every test case along with the class. The sharing test builds two missions through Generate and
 * hands their configurations to AssertSameValues, which walks both object graphs in step and uses
 * IsContent to decide where to stop.
 */
using System.Collections;
using System.Reflection;
using Vantrel.Tests.Economy;

namespace Vantrel.Tests.Generation;

public sealed class MissionGeneratorTests
{
    private readonly EconomyRig rig = new();

    private MissionGenerator Generator => rig.Generator;

    /// <summary>
    /// The ordinary rows fit 200 credits per difficulty plus 100: difficulty 3 gives 3 * 200 + 100
    /// = 700. The boss adds 50 at difficulties 1 and 3, and 100 at 4 and 12. The asked values -5
    /// and 0 clamp to 1, and 40 clamps to 12, so reward and difficulty both follow the clamped
    /// number.
    /// </summary>
    [Theory]
    [InlineData(-5, 1, 300, 350)]
    [InlineData(0, 1, 300, 350)]
    [InlineData(3, 3, 700, 750)]
    [InlineData(4, 4, 900, 1000)]
    [InlineData(12, 12, 2500, 2600)]
    [InlineData(40, 12, 2500, 2600)]
    public void DifficultiesAreClampedAndPaidTwoHundredEachPlusABonus(int asked, int difficulty, int credits, int bossCredits)
    {
        // The order matters below: the boss comes last because its credits differ, and the type
        // checks pick missions by index.
        Mission[] missions =
        [
            Generator.GenerateSurviveTimeMission(asked, MissionLocation.HopaGreen),
            Generator.GenerateDestroyTargetMission(asked, MissionLocation.HopaGreen),
            Generator.GenerateGatherResourceMission(asked, MissionLocation.HopaGreen),
            Generator.GenerateFightBossMission(asked, MissionLocation.HopaGreen),
        ];

        Assert.All(missions, mission => Assert.Equal(difficulty, mission.GetDifficulty()));
        Assert.Equal([credits, credits, credits, bossCredits], missions.Select(mission => mission.GetReward().Credits));
        Assert.IsType<SurviveTimeGameModeConfiguration>(missions[0].GetConfiguration());
        Assert.IsType<FightBossGameModeConfiguration>(missions[3].GetConfiguration());
    }

    [Theory]
    [InlineData(MissionLocation.AdamanBlueQuadrant)]
    [InlineData(MissionLocation.OmniaRedSystem)]
    public void TheSpecialMissionsHaveFixedDifficultiesAndRewards(MissionLocation location)
    {
        // Neither call takes a difficulty, so the expected numbers must hold for both locations
        // given.
        var leaderboard = Generator.GenerateLeaderboardMission(location);
        var tutorial = Generator.GenerateTutorialMission(location);

        Assert.Equal((9, 0), (leaderboard.GetDifficulty(), leaderboard.GetReward().Credits));
        Assert.Equal((1, 250), (tutorial.GetDifficulty(), tutorial.GetReward().Credits));
        Assert.IsType<LeaderboardGameModeConfiguration>(leaderboard.GetConfiguration());
        Assert.IsType<TutorialGameModeConfiguration>(tutorial.GetConfiguration());
    }

    [Fact]
    public void TheCampaignHasFortyMissionsOfRisingDifficultyInTheSetKindOrder()
    {
        // A constant location delegate keeps the location out of the result, leaving the order of
        // kinds and the difficulties to be compared.
        var campaign = Campaign.Build(Generator, () => MissionLocation.HopaGreen);

        Assert.Equal(40, campaign.Count);
        // Turning the configuration types into one letter each makes a misplaced mission show up
        // as a position in the string. An unexpected type becomes '?', which cannot match.
        Assert.Equal(
            "SDSDSDGSDGBSDGSDGBSDGSDGBSDGSDGBSDGBSDGB",
            string.Concat(campaign.Select(mission => mission.GetConfiguration() switch
            {
                SurviveTimeGameModeConfiguration => 'S',
                DestroyTargetGameModeConfiguration => 'D',
                GatherResourceGameModeConfiguration => 'G',
                FightBossGameModeConfiguration => 'B',
                _ => '?',
            })));
        // Index 10 is the eleventh letter, the first 'B', and its 1000 credits agree with the boss
        // row for difficulty 4 above.
        Assert.Equal((4, 1000), (campaign[10].GetDifficulty(), campaign[10].GetReward().Credits));
        Assert.All(campaign.Skip(32), mission => Assert.InRange(mission.GetDifficulty(), 11, 12));
        // Comparing the sequence with its sorted self allows equal neighbours but no drop, so the
        // difficulty may stay level between missions.
        Assert.Equal(campaign.Select(mission => mission.GetDifficulty()).Order(), campaign.Select(mission => mission.GetDifficulty()));
    }

    /// <summary>
    /// MemberData needs a public static member. The strings select an arm in Generate and also
    /// start the path shown in failure messages.
    /// </summary>
    public static TheoryData<string> Kinds => new() { "survive", "destroy", "gather", "boss", "leaderboard", "tutorial" };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void TheSameArgumentsGiveEqualButSeparateConfigurations(string kind)
    {
        // Running through the whole permitted range covers configurations that depend on
        // difficulty. The leaderboard and tutorial kinds ignore the number and are simply compared
        // again.
        for (var difficulty = MissionGenerator.MIN_DIFFICULTY; difficulty <= MissionGenerator.MAX_DIFFICULTY; difficulty++)
        {
            var first = Generate(kind, difficulty);
            var second = Generate(kind, difficulty);

            Assert.NotSame(first, second);
            Assert.Equal(first.GetReward().Credits, second.GetReward().Credits);
            AssertSameValues(first.GetConfiguration(), second.GetConfiguration(), kind);
        }
    }

    /// <summary>
    /// The last arm takes "tutorial" and also any unknown string, so a new entry in Kinds needs its
    /// own arm here or it would silently test the tutorial.
    /// </summary>
    private Mission Generate(string kind, int difficulty) => kind switch
    {
        "survive" => Generator.GenerateSurviveTimeMission(difficulty, MissionLocation.KhanoDarkness),
        "destroy" => Generator.GenerateDestroyTargetMission(difficulty, MissionLocation.KhanoDarkness),
        "gather" => Generator.GenerateGatherResourceMission(difficulty, MissionLocation.KhanoDarkness),
        "boss" => Generator.GenerateFightBossMission(difficulty, MissionLocation.KhanoDarkness),
        "leaderboard" => Generator.GenerateLeaderboardMission(MissionLocation.KhanoDarkness),
        _ => Generator.GenerateTutorialMission(MissionLocation.KhanoDarkness),
    };

    // Records made by the generator must be equal field by field and never shared, so that adjusting one mission
    // cannot change another; content (templates, their loadouts and arrays, the music player) is shared as it is.
    private static void AssertSameValues(object? first, object? second, string path)
    {
        // A template's own loadout is shared on purpose.
        if (first is null || second is null || IsContent(first) || first.GetType().IsValueType || first is string || (first is ShipLoadout && ReferenceEquals(first, second)))
        {
            // Leaves of the walk end here. If just one side is null, Equals returns false and the
            // path tells where the graphs part, for instance "boss.field[2]".
            Assert.True(Equals(first, second), $"{path}: {first} differs from {second}");
            return;
        }

        // Arrays of templates may be shared.
        Assert.False(ReferenceEquals(first, second) && !first.GetType().IsArray, $"{path} is one record shared by two missions");
        // The types must match before the walk goes on, because the fields found on the first
        // object are also read from the second.
        Assert.Equal(first.GetType(), second.GetType());
        // Lists and arrays are compared by element, so a list's internal bookkeeping, such as
        // spare capacity, does not count as a difference. A shared array still has its elements
        // checked, so a record inside it would be reported as shared.
        if (first is IList firstList)
        {
            var secondList = (IList)second;
            Assert.Equal(firstList.Count, secondList.Count);
            for (var index = 0; index < firstList.Count; index++)
            {
                AssertSameValues(firstList[index], secondList[index], $"{path}[{index}]");
            }
            return;
        }

        foreach (var field in first.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            AssertSameValues(field.GetValue(first), field.GetValue(second), $"{path}.{field.Name}");
        }
    }

    // Modifiers are assets to the cloning rules, but the generator makes the bosses' ones anew for every mission.
    private static bool IsContent(object value) =>
        value is Engine.Component or Engine.Entity or Delegate || value is Engine.IAsset and not BaseLogic.Service.IUnitModifier;
}
