using System.Text.Json;
using Engine;
using Engine.Platform;

namespace Vantrel.Desktop;

/// <summary>
/// Runs a mission asked for on the command line: requests it from the mission scene, puts the run monitor, the bot
/// and the cheat in place, steps it headless or lets the window run it, and writes the report at the end.
/// </summary>
public static class MissionRun
{
    public const int CombatMissionScene = 3;
    public const int HeadlessScreenWidth = 1280;
    public const int HeadlessScreenHeight = 720;

    private static readonly JsonSerializerOptions ReportFormat = new() { IncludeFields = true, WriteIndented = true, PropertyNamingPolicy = JsonNamingPolicy.CamelCase };

    /// <summary>Requests the mission and adds the monitor (and the bot) to the world; load the combat scene afterwards.</summary>
    public static MissionRunMonitor Prepare(World world, MissionOptions options, int? seed)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(options);
        var monitor = MissionRunMonitor.Begin(world, options.Kind, options.Difficulty, options.Location, options.Autoplay);
        monitor.Seed = seed;
        monitor.StopAtGameTime = (float?)options.UntilSeconds;
        monitor.KeepPlayerAlive = options.Invulnerable;
        monitor.OnFinished += _ => world.Platform.Application.Quit();
        return monitor;
    }

    /// <summary>Steps the world at a fixed 1/60 s until the run is over or the game quits.</summary>
    public static void RunHeadless(World world, MissionRunMonitor monitor)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.SetScreenSize(HeadlessScreenWidth, HeadlessScreenHeight);
        while (!monitor.IsFinished && !world.Platform.Application.IsQuitRequested)
        {
            world.Step(HeadlessHost.DefaultFrameTime);
        }
    }

    /// <summary>Writes the run's report as one JSON object; a failure is reported and the exit code says so.</summary>
    public static bool WriteReport(MissionRunMonitor monitor, string file)
    {
        ArgumentNullException.ThrowIfNull(monitor);
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(file));
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }
            File.WriteAllText(file, JsonSerializer.Serialize(monitor.BuildReport(), ReportFormat));
            return true;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"The mission report could not be written to '{file}': {failure.Message}");
            return false;
        }
    }
}
