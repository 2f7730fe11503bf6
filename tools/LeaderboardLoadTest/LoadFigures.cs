namespace LeaderboardLoadTest;

/// <summary>What one load phase measured.</summary>
internal sealed record LoadFigures(TimeSpan Duration, long Reports, long RowLoads, double[] ReportMillis, double[] RowMillis, IReadOnlyDictionary<string, long> Errors)
{
    public long ErrorCount => Errors.Values.Sum();

    public void Print(string title)
    {
        var total = Reports + RowLoads;
        Console.WriteLine($"{title}: {total:N0} requests in {Duration.TotalSeconds:0.0} s = {total / Duration.TotalSeconds:N0} requests/s; errors {ErrorCount:N0}");
        Console.WriteLine($"  score reports   {Reports,10:N0}  p50 {Percentile(ReportMillis, 0.50),6:0.00} ms  p99 {Percentile(ReportMillis, 0.99),6:0.00} ms");
        Console.WriteLine($"  rows around me  {RowLoads,10:N0}  p50 {Percentile(RowMillis, 0.50),6:0.00} ms  p99 {Percentile(RowMillis, 0.99),6:0.00} ms");
        foreach (var (kind, count) in Errors.OrderBy(error => error.Key, StringComparer.Ordinal))
        {
            Console.WriteLine($"  error {kind}: {count:N0}");
        }
    }

    public static double Percentile(double[] sorted, double fraction) =>
        sorted.Length == 0 ? double.NaN : sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(fraction * sorted.Length) - 1)];
}
