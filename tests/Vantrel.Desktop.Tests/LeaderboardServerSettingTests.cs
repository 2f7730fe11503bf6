namespace Vantrel.Desktop.Tests;

public sealed class LeaderboardServerSettingTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("vantrel-setting-");

    [Theory]
    [InlineData(null, null, null, false)]
    [InlineData("https://scores.example/\n", null, "https://scores.example/", false)]
    [InlineData("http://scores.example/", null, null, true)]
    [InlineData("not an address", null, null, true)]
    [InlineData("http://scores.example/", "http://127.0.0.1:5080/", "http://127.0.0.1:5080/", false)]
    public void The_command_line_wins_and_a_bad_setting_falls_back_to_the_local_board(string? file, string? commandLine, string? expected, bool complains)
    {
        if (file is not null)
        {
            File.WriteAllText(Path.Combine(folder.FullName, LeaderboardServerSetting.FileName), file);
        }
        var error = new StringWriter();

        var address = LeaderboardServerSetting.Resolve(commandLine is null ? null : new Uri(commandLine), folder.FullName, error);

        Assert.Equal(expected is null ? null : new Uri(expected), address);
        Assert.Equal(complains, error.ToString().Contains("local leaderboard is used instead", StringComparison.Ordinal));
    }

    public void Dispose() => folder.Delete(recursive: true);
}
