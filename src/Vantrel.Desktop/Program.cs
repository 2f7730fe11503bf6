using System.Reflection;
using Engine;
using Engine.Platform;
using Engine.Raylib;
using Vantrel.Content;
using Vantrel.Desktop;

var options = DesktopCommandLine.Parse(args, Console.Out, Console.Error, out var exitCode);
if (options is null)
{
    return exitCode;
}

Log.GlobalSink = new ConsoleLogSink();
var dataDirectory = DataDirectory.Resolve(options.DataDirectory);
var preferences = PreferenceStore.ForCurrentUser();
var application = new ApplicationInfo(ApplicationVersion(), isDevelopmentBuild: IsDebugBuild(), new SystemUrlLauncher(), new MemoryClipboard());

var world = new World(options.Seed);
DesktopContent.Register(world, application, dataDirectory, preferences);
if (StartScene.Resolve(world.Scenes, options.Scene, out var problem) is not { } startScene)
{
    Console.Error.WriteLine(problem);
    return DesktopCommandLine.UsageExitCode;
}
world.Scenes.LoadScene(startScene);

var host = new RaylibHost(world, application, new RaylibHostOptions(
    DefaultFont: ContentFont.Default,
    ScreenshotFile: options.ScreenshotFile,
    ScreenshotAfterSeconds: options.ScreenshotAfterSeconds));
return host.Run();

// The informational version is the project's Version, possibly followed by "+" and the source revision.
static string ApplicationVersion()
{
    var version = typeof(DesktopContent).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";
    var plus = version.IndexOf('+');
    return plus < 0 ? version : version[..plus];
}

static bool IsDebugBuild() =>
    typeof(DesktopContent).Assembly.GetCustomAttribute<AssemblyConfigurationAttribute>()?.Configuration == "Debug";
