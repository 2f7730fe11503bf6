using BenchmarkDotNet.Running;
using Vantrel.Benchmarks.Mission;

// Run all suites: dotnet run -c Release --project benchmarks/Vantrel.Benchmarks -- --filter '*'
// The bot's win table per mission kind: ... -- --win-table [SEEDS] [KIND] [DIFFICULTY]
if (args.Length > 0 && args[0] == GoalWinTable.Option)
{
    GoalWinTable.Print(args);
}
else
{
    BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
