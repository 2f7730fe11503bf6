using Engine;

namespace Vantrel.Benchmarks.Mission;

/// <summary>
/// How often the bot wins each mission kind: difficulties 1–3 with the starting ship and 12 with a fully upgraded one,
/// headless on fixed seeds, printed as a table of wins, mean game time and mean reward. A report, not a benchmark:
/// <c>dotnet run -c Release --project benchmarks/Vantrel.Benchmarks -- --win-table [SEEDS] [KIND]</c>,
/// where KIND (destroy, boss, gather or tutorial) limits the table to one kind.
/// </summary>
public static class GoalWinTable
{
    public const string Option = "--win-table";
    private const int DefaultSeeds = 20;
    private const int FrameLimit = 60 * 400;

    private static readonly (string Name, MissionLoader.MissionGameMode Kind)[] Kinds =
    [
        ("destroy", MissionLoader.MissionGameMode.DestroyTarget),
        ("boss", MissionLoader.MissionGameMode.FightBoss),
        ("gather", MissionLoader.MissionGameMode.GatherResource),
        ("tutorial", MissionLoader.MissionGameMode.Tutorial),
    ];

    public static void Print(string[] args)
    {
        var seeds = args.Length > 1 && int.TryParse(args[1], out var count) && count > 0 ? count : DefaultSeeds;
        // The game logs to the console while it runs; the table comes out in one piece at the end.
        var table = new List<string> { $"| kind | difficulty | ship | wins / {seeds} | mean time (s) | mean reward |", "|---|---|---|---|---|---|" };
        var only = args.Length > 2 ? args[2] : null;
        foreach (var (name, kind) in Kinds.Where(entry => only is null || entry.Name == only))
        {
            int[] difficulties = kind == MissionLoader.MissionGameMode.Tutorial ? [1] : [1, 2, 3, 12];
            foreach (var difficulty in difficulties)
            {
                var upgraded = difficulty == 12;
                var runs = Enumerable.Range(1, seeds).Select(seed => Run(kind, difficulty, seed, upgraded)).ToList();
                table.Add(
                    $"| {name} | {difficulty} | {(upgraded ? "fully upgraded" : "starting")} | {runs.Count(run => run.outcome == "completed")} " +
                    $"| {runs.Average(run => run.gameTime):F1} | {runs.Average(run => run.reward):F0} |");
            }
        }
        Console.WriteLine(string.Join(System.Environment.NewLine, table));
    }

    private static MissionReport Run(MissionLoader.MissionGameMode kind, int difficulty, int seed, bool upgraded)
    {
        var (host, monitor) = MissionHost.Start(kind, difficulty, MissionLocation.HopaGreen, seed);
        if (upgraded)
        {
            FullyUpgradedShip.Apply();
        }
        for (var frame = 0; frame < FrameLimit && !monitor.IsFinished; frame++)
        {
            host.Step();
        }
        return monitor.BuildReport();
    }
}
