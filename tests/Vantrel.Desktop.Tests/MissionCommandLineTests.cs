namespace Vantrel.Desktop.Tests;

public class MissionCommandLineTests
{
    [Fact]
    public void Reads_a_full_mission_run()
    {
        var options = Parse(
            ["--mission", "leaderboard:9:KhanoDarkness", "--headless", "--autoplay", "--until", "300", "--cheat", "invulnerable", "--report", "r.json"],
            out var error);

        Assert.Equal(string.Empty, error);
        Assert.Equal(
            new MissionOptions(MissionLoader.MissionGameMode.Leaderboard, 9, MissionLocation.KhanoDarkness, true, true, 300, true, "r.json", null),
            options!.Mission);
    }

    [Fact]
    public void Autoplay_without_a_mission_lets_the_bot_fly_every_mission_of_a_normal_start()
    {
        var options = Parse(["--autoplay", "--input", "walk.txt"], out var error);

        Assert.Equal(string.Empty, error);
        Assert.Null(options!.Mission);
        Assert.True(options.Autoplay);
    }

    [Theory]
    [InlineData("survive", MissionLoader.MissionGameMode.SurviveTime, 1, MissionLocation.AdamanBlueQuadrant)]
    [InlineData("SURVIVE:3", MissionLoader.MissionGameMode.SurviveTime, 3, MissionLocation.AdamanBlueQuadrant)]
    [InlineData("survive:12:2", MissionLoader.MissionGameMode.SurviveTime, 12, MissionLocation.KhanoDarkness)]
    [InlineData("leaderboard:1:hopagreen", MissionLoader.MissionGameMode.Leaderboard, 1, MissionLocation.HopaGreen)]
    [InlineData("destroy:4", MissionLoader.MissionGameMode.DestroyTarget, 4, MissionLocation.AdamanBlueQuadrant)]
    [InlineData("boss:12:OmniaRedSystem", MissionLoader.MissionGameMode.FightBoss, 12, MissionLocation.OmniaRedSystem)]
    [InlineData("gather:5:1", MissionLoader.MissionGameMode.GatherResource, 5, MissionLocation.HopaGreen)]
    [InlineData("tutorial", MissionLoader.MissionGameMode.Tutorial, 1, MissionLocation.AdamanBlueQuadrant)]
    public void A_mission_takes_its_kind_then_an_optional_difficulty_and_location(
        string argument, MissionLoader.MissionGameMode kind, int difficulty, MissionLocation location)
    {
        var mission = Parse(["--mission", argument, "--fps-cap", "0"], out _)!.Mission!;

        Assert.Equal((kind, difficulty, location, 0), (mission.Kind, mission.Difficulty, mission.Location, mission.FpsCap));
        Assert.False(mission.Headless || mission.Autoplay || mission.Invulnerable);
    }

    [Theory]
    [InlineData("There is no mission kind 'race'", "--mission", "race")]
    [InlineData("from 1 to 12", "--mission", "survive:0")]
    [InlineData("from 1 to 12", "--mission", "survive:hard")]
    [InlineData("no mission location 'Mars'", "--mission", "survive:2:Mars")]
    [InlineData("no mission location '4'", "--mission", "survive:2:4")]
    [InlineData("KIND[:DIFFICULTY[:LOCATION]]", "--mission", "survive:1:0:extra")]
    [InlineData("--headless only makes sense together with --mission", "--headless")]
    [InlineData("--report only makes sense together with --mission", "--report", "r.json")]
    [InlineData("--until must be a number of seconds above 0", "--mission", "survive", "--until", "0")]
    [InlineData("There is no cheat 'god'", "--mission", "survive", "--cheat", "god")]
    [InlineData("--fps-cap must be 0", "--mission", "survive", "--fps-cap", "-5")]
    [InlineData("--fps-cap only applies to a window", "--mission", "survive", "--headless", "--fps-cap", "60")]
    [InlineData("--screenshot needs a window", "--mission", "survive", "--headless", "--screenshot", "a.png")]
    public void Bad_mission_arguments_say_what_is_wrong_and_stop(string message, params string[] args)
    {
        var options = Parse(args, out var error);

        Assert.Null(options);
        Assert.Contains(message, error);
    }

    private static DesktopOptions? Parse(string[] args, out string error)
    {
        var errors = new StringWriter();
        var options = DesktopCommandLine.Parse(args, new StringWriter(), errors, out var code);
        error = errors.ToString();
        Assert.Equal(options is null ? DesktopCommandLine.UsageExitCode : 0, code);
        return options;
    }
}
