/*
 * Checks which campaign missions a player may start, what a mission accepts as difficulty, and
 * what a session remembers between missions.
 */
namespace Vantrel.Tests.Service;

public sealed class PlayerSessionTests
{
    private sealed class AnyConfiguration : IGameModeConfiguration
    {
        public Engine.Entity Prefab() => Engine.Entity.CreateTemplate("Game mode");
    }

    private static Mission NewMission() => new(MissionReward.OfCredits(300), 1, new AnyConfiguration());

    [Fact]
    public void MissionsAreLockedPastTheLastUnlockedNumberAndFoundByReference()
    {
        // ToList fixes the five instances. A lazy sequence would create new missions on each pass,
        // and the lookup by reference would not find them.
        var campaign = Enumerable.Range(0, 5).Select(_ => NewMission()).ToList();
        var progression = new PlayerProgression();
        progression.Combat.LastMissionUnlocked = 2;
        var missions = new PlayerMissions(progression, campaign);

        // The unlocked number is a zero-based index: with 2, the missions at 0 to 2 are open and
        // those at 3 and 4 locked.
        Assert.Equal([false, false, false, true, true], campaign.Select(missions.IsLocked));
        Assert.Equal([false, false, true, false, false], campaign.Select(missions.IsLastMissionUnlocked));
        // A mission outside the campaign has no index and counts as unlocked.
        Assert.False(missions.IsLocked(NewMission()));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-5)]
    public void ADifficultyBelowOneIsRefusedWithExactlyTheGameText(int difficulty)
    {
        var failure = Assert.Throws<ArgumentException>(() => new Mission(MissionReward.None(), difficulty, new AnyConfiguration()));

        // ArgumentException appends the parameter name to Message when it is given one, so passing
        // it would break this exact match.
        Assert.Equal("Difficulty must be equal or greater than 1", failure.Message);
    }

    [Fact]
    public void TheSessionCountsMissionsAndKeepsTheCurrentOne()
    {
        var session = new PlayerSession(new PlayerProgression());
        var mission = NewMission();

        session.SetCurrentMission(mission);
        session.IncrementMissionsPlayed();
        session.IncrementMissionsPlayed();

        Assert.Same(mission, session.GetCurrentMission());
        Assert.Equal(2, session.GetMissionsPlayed());
        // The credits add up to 300 + 75 = 375; the third argument does not enter the sum.
        Assert.Equal(375, new PlayerMissionReward(300, 75, 2).TotalCredits());
    }
}
