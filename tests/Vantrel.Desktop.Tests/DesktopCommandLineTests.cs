using Vantrel.Desktop;

namespace Vantrel.Desktop.Tests;

public class DesktopCommandLineTests
{
    [Fact]
    public void ReadsEveryOption()
    {
        var options = Parse(["--data-dir", "/tmp/v", "--scene", "3", "--seed", "42", "--screenshot", "a.png", "--after", "1.5"], out var code, out _);

        Assert.Equal(0, code);
        Assert.Equal(new DesktopOptions("/tmp/v", "3", 42, "a.png", 1.5), options);
    }

    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void TheLanguageOfTheRunIsEnglishOrSpanish(string language) => Assert.Equal(language, Parse(["--lang", language], out _, out _)!.Language);

    [Fact]
    public void ReadsTheInputScriptFile()
    {
        Assert.Equal("walk.txt", Parse(["--input", "walk.txt"], out var code, out _)!.InputFile);
        Assert.Equal(0, code);
        Assert.Null(Parse(["--input", " "], out code, out var error));
        Assert.Equal(DesktopCommandLine.UsageExitCode, code);
        Assert.Contains("--input needs a file", error);
    }

    [Theory]
    [InlineData("https://scores.example/vantrel/")]
    [InlineData("http://127.0.0.1:5080")]
    [InlineData("http://localhost:5080/")]
    public void TheLeaderboardServerIsHttpsOrOnThisMachine(string address) =>
        Assert.Equal(new Uri(address), Parse(["--leaderboard-url", address], out _, out _)!.LeaderboardServer);

    [Fact]
    public void NoArgumentsMeansANormalStart()
    {
        var options = Parse([], out var code, out _);

        Assert.Equal(0, code);
        Assert.Equal(new DesktopOptions(null, null, null, null, DesktopCommandLine.DefaultScreenshotDelaySeconds), options);
    }

    [Theory]
    [InlineData("--bogus")]
    [InlineData("--seed", "many")]
    [InlineData("--after", "soon", "--screenshot", "a.png")]
    [InlineData("--after", "-1", "--screenshot", "a.png")]
    [InlineData("--after", "0", "--screenshot", "a.png")]
    [InlineData("--after", "Infinity", "--screenshot", "a.png")]
    [InlineData("--after", "NaN", "--screenshot", "a.png")]
    [InlineData("--after", "3")]
    [InlineData("--screenshot", " ")]
    [InlineData("--lang", "fr")]
    [InlineData("--announcements", "file:///etc/")]
    [InlineData("--announcements", "https://news.example/messages")]
    [InlineData("--leaderboard-url", "http://scores.example/")]
    [InlineData("--leaderboard-url", "ftp://127.0.0.1/")]
    [InlineData("--leaderboard-url", "https://ada:secret@scores.example/")]
    [InlineData("--leaderboard-url", "scores.example")]
    public void BadArgumentsPrintUsageAndFail(params string[] args)
    {
        var options = Parse(args, out var code, out var error);

        Assert.Null(options);
        Assert.Equal(DesktopCommandLine.UsageExitCode, code);
        Assert.Contains("Usage:", error);
    }

    private static DesktopOptions? Parse(string[] args, out int code, out string error)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var options = DesktopCommandLine.Parse(args, output, errors, out code);
        error = errors.ToString();
        return options;
    }
}
