using System.Diagnostics;
using Engine.Platform;
using Vantrel.Tools.SaveCrashTest;

// Kills a child process that saves in a loop at random moments, then checks that the last save it reported
// complete (or the one after it) loads. Usage:
//   dotnet run -c Release --project tools/SaveCrashTest -- [--trials N] [--kind player|score|both] [--seed S]
// The child side is this same program started with: --child KIND FOLDER.
if (args is ["--child", var childKind, var childFolder])
{
    return RunChild(SavedCounter.For(childKind, childFolder));
}

var trials = 1000;
var kinds = new[] { "player", "score" };
var seed = 15;
for (var i = 0; i + 1 < args.Length; i += 2)
{
    switch (args[i])
    {
        case "--trials":
            trials = int.Parse(args[i + 1], System.Globalization.CultureInfo.InvariantCulture);
            break;
        case "--kind":
            kinds = args[i + 1] == "both" ? kinds : [args[i + 1]];
            break;
        case "--seed":
            seed = int.Parse(args[i + 1], System.Globalization.CultureInfo.InvariantCulture);
            break;
        default:
            Console.Error.WriteLine($"Unknown option {args[i]}.");
            return 2;
    }
}

var failed = false;
foreach (var kind in kinds)
{
    failed |= !KillTrials(kind, trials, new Random(seed));
}

return failed ? 1 : 0;

static bool KillTrials(string kind, int trials, Random random)
{
    var folder = Directory.CreateTempSubdirectory($"vantrel-kill-{kind}").FullName;
    var log = new MemoryLogSink();
    Log.GlobalSink = log;
    int losses = 0, regressions = 0, repairs = 0, childFailures = 0;
    long savesCompleted = 0;
    var clock = Stopwatch.StartNew();
    for (var trial = 0; trial < trials; trial++)
    {
        var (started, reported) = KillChildWhileSaving(kind, folder, random.Next(0, 60), out var childFailed);
        childFailures += childFailed ? 1 : 0;
        var linesBefore = log.Lines.Count;
        var loaded = SavedCounter.For(kind, folder).Load();
        repairs += log.Lines.Count > linesBefore ? 1 : 0;
        if (loaded is null)
        {
            // Counted, then the next trial starts like a new player would.
            losses++;
            Console.Error.WriteLine($"{kind} trial {trial}: the save was lost after save {reported}.");
            Directory.Delete(folder, recursive: true);
            Directory.CreateDirectory(folder);
        }
        else if (loaded < reported)
        {
            regressions++;
            Console.Error.WriteLine($"{kind} trial {trial}: loaded save {loaded}, but save {reported} had completed.");
        }

        savesCompleted += reported - started;
    }

    var leftovers = Directory.GetFiles(folder, "*.new").Length;
    Console.WriteLine(
        $"{kind}.save: {trials} kills, {childFailures} children failed before the kill, {savesCompleted} saves completed, " +
        $"{losses} lost, {regressions} older than the last completed save, {repairs} loads fell back to the temporary copy, " +
        $"{leftovers} unfinished new files left beside the save, {clock.Elapsed.TotalSeconds:0} s.");
    Directory.Delete(folder, recursive: true);
    return losses == 0 && regressions == 0 && childFailures == 0;
}

// Starts the child, lets it save for the given milliseconds after it is ready, kills it (SIGKILL on Unix) and
// returns the number of the last save it reported complete. A child that ended before the kill has failed.
static (long Started, long Reported) KillChildWhileSaving(string kind, string folder, int millisecondsOfSaving, out bool failed)
{
    var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, UseShellExecute = false };
    if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet")
    {
        start.ArgumentList.Add(typeof(SavedCounter).Assembly.Location);
    }

    foreach (var argument in new[] { "--child", kind, folder })
    {
        start.ArgumentList.Add(argument);
    }

    using var child = Process.Start(start)!;
    var ready = child.StandardOutput.ReadLine();
    if (ready is null)
    {
        failed = true;
        child.WaitForExit();
        return (0, 0);
    }

    var started = long.Parse(ready, System.Globalization.CultureInfo.InvariantCulture);
    var reported = started;
    Thread.Sleep(millisecondsOfSaving);
    failed = child.HasExited;
    child.Kill();
    child.WaitForExit();

    // Everything the child wrote before it died is in the pipe: each line is a save that had completed.
    while (child.StandardOutput.ReadLine() is { } line)
    {
        reported = long.Parse(line, System.Globalization.CultureInfo.InvariantCulture);
    }

    return (started, reported);
}

static int RunChild(SavedCounter counter)
{
    Log.GlobalSink = new MemoryLogSink();
    var output = new StreamWriter(Console.OpenStandardOutput()) { AutoFlush = true };
    var loaded = counter.Load();
    if (loaded is null)
    {
        Console.Error.WriteLine($"The child found {counter.FileName} lost.");
        return 1;
    }

    output.WriteLine(loaded.Value);
    while (true)
    {
        output.WriteLine(counter.SaveNext());
    }
}
