/*
 * Starts the desktop game: it parses the arguments, locates the data folder, builds the world and
 * registers its content, then either runs a mission headless or opens a Raylib host window. Each
 * stage passes its result to the next, and one that fails ends the process early with an exit
 * code. The start scene is looked up in the world's scene list, so that step follows content
 * registration. The mission monitor links preparation, the screenshot condition and the final
 * report.
 */
using System.Reflection;
using Engine;
using Engine.Platform;
using Engine.Raylib;
using Vantrel.Content;
using Vantrel.Desktop;
using Vantrel.RemoteClient.Platform.Remote;

// A null result means the run ends here, and exitCode then holds the status to return.
var options = DesktopCommandLine.Parse(args, Console.Out, Console.Error, out var exitCode);
if (options is null)
{
    return exitCode;
}

Log.GlobalSink = new ConsoleLogSink();
if (DataDirectory.Locate(options.DataDirectory, folders: null, out var folderProblem) is not { } dataDirectory)
{
    Console.Error.WriteLine(folderProblem);
    return DesktopCommandLine.UsageExitCode;
}
// A data folder given on the command line holds the preferences too, so a run there leaves the player's own untouched.
var preferences = options.DataDirectory is null
    ? PreferenceStore.ForCurrentUser()
    : new PreferenceStore(Path.Combine(dataDirectory.PersistentDataPath, PreferenceStore.FileName));
var application = new ApplicationInfo(ApplicationVersion(), isDevelopmentBuild: IsDebugBuild(), new SystemUrlLauncher(), new RaylibClipboard());

var world = new World(options.Seed)
{
    Platform = new PlatformServices(preferences, dataDirectory.PersistentDataPath, application, options.Seed),
};
Log.Info($"Data folder: {dataDirectory.PersistentDataPath}; preferences: {preferences.FilePath}");
if (options.AnnouncementsAddress is { } announcements)
{
    VantrelLinks.Announcements = announcements;
}
GamesBackendChoice.LeaderboardServer = LeaderboardServerSetting.Resolve(options.LeaderboardServer, dataDirectory.PersistentDataPath, Console.Error);
if (GamesBackendChoice.LeaderboardServer is { } leaderboardServer)
{
    Log.Info($"Leaderboard server: {leaderboardServer}");
}
VantrelContent.Register(world);
if (options.Language is { } language)
{
    Engine.Ui.Localization.Localization.Of(world).SetLanguage(language);
}
var mission = options.Mission;
// A mission takes precedence over the requested scene. Its build index becomes text so that both
// cases go through the same lookup, which reads digits as an index.
var sceneName = mission is null ? options.Scene : MissionRun.CombatMissionScene.ToString(System.Globalization.CultureInfo.InvariantCulture);
if (StartScene.Resolve(world.Scenes, sceneName, out var problem) is not { } startScene)
{
    Console.Error.WriteLine(problem);
    return DesktopCommandLine.UsageExitCode;
}

IReadOnlyList<InputCommand>? inputScript = null;
// Load runs only when a file was named, so a null script is an error here but normal without the
// option.
if (options.InputFile is { } inputFile && (inputScript = InputScript.Load(inputFile, out var scriptProblem)) is null)
{
    Console.Error.WriteLine(scriptProblem);
    return DesktopCommandLine.UsageExitCode;
}

// Every argument is accepted: only now is anything created on disk. The lock is held until the process ends.
using var folderLock = DataFolderClaim.Take(dataDirectory, Console.Error, out exitCode);
if (folderLock is null)
{
    return exitCode;
}
// The monitor exists only for a mission run, which is why later code tests it for null before
// using it.
var monitor = mission is null ? null : MissionRun.Prepare(world, mission, options.Seed);
if (mission is null && options.Autoplay)
{
    // Scripted runs through the menus: the bot flies each mission while the script presses the dialogs' buttons.
    world.CreateEntity("Autoplay").AddComponent<Vantrel.AutoplayBot>();
}
world.Scenes.LoadScene(startScene);

int exit;
if (mission is { Headless: true })
{
    MissionRun.RunHeadless(world, monitor!);
    exit = RaylibHost.SuccessExitCode;
}
else
{
    // With a monitor, the screenshot waits until it is attached and the level has run for the
    // requested seconds. Without one, no condition is passed.
    var host = new RaylibHost(world, application, new RaylibHostOptions(
        DefaultFont: ContentFont.Default,
        ScreenshotFile: options.ScreenshotFile,
        ScreenshotAfterSeconds: options.ScreenshotAfterSeconds)
    {
        FrameRateCap = mission?.FpsCap,
        ScreenshotDue = monitor is null ? null : () => monitor.IsAttached && world.Clock.TimeSinceLevelLoad >= options.ScreenshotAfterSeconds,
        UseDeviceInput = !options.Autoplay,
        InputScript = inputScript,
    });
    exit = host.Run();
}
// A report that can't be written turns even a successful run into a failure exit code.
if (monitor is not null && mission?.ReportFile is { } reportFile && !MissionRun.WriteReport(monitor, reportFile))
{
    exit = RaylibHost.FailureExitCode;
}
return exit;

// The informational version is the project's Version, possibly followed by "+" and the source revision.
static string ApplicationVersion()
{
    // For example, "1.4.0+abc123" gives "1.4.0", and a missing attribute gives "0.0.0".
    var version = typeof(DesktopOptions).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";
    var plus = version.IndexOf('+');
    return plus < 0 ? version : version[..plus];
}

// The comparison is case-sensitive, and an assembly without the attribute counts as a release
// build.
static bool IsDebugBuild() =>
    typeof(DesktopOptions).Assembly.GetCustomAttribute<AssemblyConfigurationAttribute>()?.Configuration == "Debug";
