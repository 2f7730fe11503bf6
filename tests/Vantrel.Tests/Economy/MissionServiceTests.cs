namespace Vantrel.Tests.Economy;

public sealed class MissionServiceTests
{
    private readonly EconomyRig rig = new();

    private MissionGenerator Generator => rig.Generator;

    [Fact]
    public void MissionsAreFoundInTheCampaignByReferenceOnly()
    {
        var service = rig.MissionService;
        var campaign = service.GetAvailableMissions(new PlayerProgression()).Missions;

        Assert.Equal(7, service.GetMissionIndex(campaign[7]));
        Assert.Equal(-1, service.GetMissionIndex(Generator.GenerateSurviveTimeMission(1, MissionLocation.HopaGreen)));
    }

    [Fact]
    public void TheCampaignLocationsComeFromTheGivenGenerator()
    {
        static List<MissionLocation> Locations(EconomyRig rig) => rig.MissionService.GetAvailableMissions(new PlayerProgression()).Missions
            .Select(mission => ((CombatGameModeConfiguration)mission.GetConfiguration()).Environment.skycube!.Entity.Name)
            .Select(name => Enum.Parse<MissionLocation>(name, ignoreCase: true)).ToList();

        var first = Locations(new EconomyRig(seed: 7));
        var again = Locations(new EconomyRig(seed: 7));

        Assert.Equal(first, again);
        Assert.True(first.Distinct().Count() > 1);
    }
}
