namespace Vantrel.Desktop;

/// <summary>What the command line asked of one run of the desktop game.</summary>
/// <param name="DataDirectory">Folder for saves and the leaderboard; null for the per-user folder.</param>
/// <param name="Scene">Scene to start in: a build index or a developer scene name; null for the preload scene.</param>
/// <param name="Seed">Seed of the random generator; null for a fresh seed every start.</param>
/// <param name="ScreenshotFile">Where to write the one screenshot; null to play normally.</param>
/// <param name="ScreenshotAfterSeconds">Real seconds to run before the screenshot is taken.</param>
public sealed record DesktopOptions(
    string? DataDirectory,
    string? Scene,
    int? Seed,
    string? ScreenshotFile,
    double ScreenshotAfterSeconds)
{
    /// <summary>A file of timed input commands to feed to the window; null to play with the real devices only.</summary>
    public string? InputFile { get; init; }

    /// <summary>The mission to run directly; none for a normal start.</summary>
    public MissionOptions? Mission { get; init; }

    /// <summary>The bot flies the missions (with --mission that one, else every mission reached through the menus).</summary>
    public bool Autoplay { get; init; }

    /// <summary>The language of this run ("en", "es"); none for the one the player chose last.</summary>
    public string? Language { get; init; }

    /// <summary>Where the announcement files are served for this run; none for the game's own address.</summary>
    public string? AnnouncementsAddress { get; init; }

    /// <summary>The shared leaderboard server of this run; none to use the setting or the embedded leaderboard.</summary>
    public Uri? LeaderboardServer { get; init; }
}
