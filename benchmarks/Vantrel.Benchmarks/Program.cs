using BenchmarkDotNet.Running;

// Run all suites: dotnet run -c Release --project benchmarks/Vantrel.Benchmarks -- --filter '*'
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
