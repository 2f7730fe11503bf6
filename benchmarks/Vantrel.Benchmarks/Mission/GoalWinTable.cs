using Engine;

namespace Vantrel.Benchmarks.Mission;

/// <summary>
/// How often the bot wins each mission kind: difficulties 1–3 with the starting ship and 12 with a fully upgraded one
/// (survive: 1–5 with the starting ship), headless on fixed seeds, printed as a table of wins, mean game time and mean
/// reward. A report, not a benchmark:
/// <c>dotnet run -c Release --project benchmarks/Vantrel.Benchmarks -- --win-table [SEEDS] [KIND] [DIFFICULTY]</c>,
/// where KIND (survive, destroy, boss, gather or tutorial) limits the table to one kind and DIFFICULTY to one row.
/// </summary>
public static class GoalWinTable
{
    public const string Option = "--win-table";
    private const int DefaultSeeds = 20;
    private const int FrameLimit = 60 * 400;
    private const int UpgradedDifficulty = 12;

    private static readonly (string Name, MissionLoader.MissionGameMode Kind, int[] Difficulties)[] Kinds =
    [
        ("survive", MissionLoader.MissionGameMode.SurviveTime, [1, 2, 3, 4, 5]),
        ("destroy", MissionLoader.MissionGameMode.DestroyTarget, [1, 2, 3, UpgradedDifficulty]),
        ("boss", MissionLoader.MissionGameMode.FightBoss, [1, 2, 3, UpgradedDifficulty]),
        ("gather", MissionLoader.MissionGameMode.GatherResource, [1, 2, 3, UpgradedDifficulty]),
        ("tutorial", MissionLoader.MissionGameMode.Tutorial, [1]),
    ];

    public static void Print(string[] args)
    {
        var seeds = args.Length > 1 && int.TryParse(args[1], out var count) && count > 0 ? count : DefaultSeeds;
        var only = args.Length > 2 ? args[2] : null;
        int? onlyDifficulty = args.Length > 3 && int.TryParse(args[3], out var level) ? level : null;
        // The game logs to the console while it runs; the table comes out in one piece at the end.
        var table = new List<string> { $"| kind | difficulty | ship | wins / {seeds} | mean time (s) | mean reward |", "|---|---|---|---|---|---|" };
        foreach (var (name, kind, difficulties) in Kinds.Where(entry => only is null || entry.Name == only))
        {
            foreach (var difficulty in difficulties.Where(difficulty => onlyDifficulty is null || difficulty == onlyDifficulty))
            {
                var upgraded = difficulty == UpgradedDifficulty;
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
