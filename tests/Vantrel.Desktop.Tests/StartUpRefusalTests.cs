using System.Diagnostics;
using Engine.Platform;

namespace Vantrel.Desktop.Tests;

/// <summary>The game itself, started as a second process: a refused start says why, exits, and leaves the disk as it was.</summary>
public sealed class StartUpRefusalTests : IDisposable
{
    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(30);

    private readonly string folder = Directory.CreateTempSubdirectory("vantrel-startup").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void ASecondGameOnAFolderInUseExitsWithItsMessageAndTouchesNoFile()
    {
        var data = Path.Combine(folder, "data");
        Directory.CreateDirectory(data);
        File.WriteAllBytes(Path.Combine(data, "player.save"), [1, 2, 3]);
        File.WriteAllText(Path.Combine(data, PreferenceStore.FileName), "AUDIO_MUTED=1\nbroken line\n");
        using var firstGame = DataFolderLock.TryAcquire(data, out _, out _);
        Assert.NotNull(firstGame);
        var before = Snapshot(data);

        var (code, error) = RunGame("--data-dir", data);

        Assert.Equal(DataFolderClaim.AlreadyRunningExitCode, code);
        Assert.Contains("already running", error, StringComparison.Ordinal);
        Assert.Equal(before, Snapshot(data));
    }

    [Theory]
    [InlineData("scene", "--scene", "999")]
    [InlineData("file", "--scene", "0")]
    public void ARefusedStartCreatesNothingOnDisk(string dataDirKind, params string[] arguments)
    {
        var data = Path.Combine(folder, dataDirKind);
        if (dataDirKind == "file")
        {
            File.WriteAllText(data, "a file, not a folder");
        }

        var before = Snapshot(folder);

        var (code, error) = RunGame(["--data-dir", data, .. arguments]);

        Assert.Equal(DesktopCommandLine.UsageExitCode, code);
        Assert.NotEmpty(error.Trim());
        Assert.Equal(before, Snapshot(folder));
    }

    private static (int Code, string Error) RunGame(params string[] arguments)
    {
        var game = Path.Combine(AppContext.BaseDirectory, "Vantrel.Desktop.dll");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        start.ArgumentList.Add(game);
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        using var process = Process.Start(start)!;
        var error = process.StandardError.ReadToEndAsync();
        _ = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(StartLimit))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail("The game started instead of refusing.");
        }

        return (process.ExitCode, error.Result);
    }

    // Every entry below the folder with its size, time of last change and content (the held lock file cannot be read).
    private static List<string> Snapshot(string root) =>
        [.. Directory.GetFileSystemEntries(root, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal).Select(path =>
            File.Exists(path)
                ? $"{path} {new FileInfo(path).Length} {File.GetLastWriteTimeUtc(path):O} {(Path.GetFileName(path) == DataFolderLock.FileName ? "" : Convert.ToHexString(File.ReadAllBytes(path)))}"
                : $"{path}/")];
}
