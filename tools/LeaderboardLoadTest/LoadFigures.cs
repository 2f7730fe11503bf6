/*
 * Holds the samples of one LoadClients run and derives the figures that are printed and that
 * decide whether the goals were met. The latency arrays must arrive sorted ascending, as RunAsync
 * delivers them, because Percentile indexes straight into them without checking.
 */
namespace LeaderboardLoadTest;

/// <summary>What one load phase measured; <see cref="TargetRate"/> is the paced combined rate, null when saturating.</summary>
internal sealed record LoadFigures(
    TimeSpan Duration, long Reports, long RowLoads, double[] ReportMillis, double[] RowMillis, (int Second, double P99)[] RowsP99BySecond,
    double[] SenderWokeLateMillis, IReadOnlyDictionary<string, long> Errors, double? TargetRate)
{
    public long ErrorCount => Errors.Values.Sum();

    /// <summary>
    /// Failed requests are left out of the sum, so errors lower this figure.
    /// </summary>
    public double Throughput => (Reports + RowLoads) / Duration.TotalSeconds;

    /// <summary>
    /// NaN when no row load succeeded, and NaN &lt; 20 is false, so such a run misses the latency
    /// goal.
    /// </summary>
    public double RowsP99 => Percentile(RowMillis, 0.99);

    public void Print(string title)
    {
        var total = Reports + RowLoads;
        var pace = TargetRate is { } rate ? $" (paced at {rate:N0}/s, latency from each scheduled send)" : " (back to back)";
        Console.WriteLine($"{title}{pace}: {total:N0} requests in {Duration.TotalSeconds:0.0} s = {Throughput:N0} requests/s; errors {ErrorCount:N0}");
        PrintLatencies("score reports ", Reports, ReportMillis);
        PrintLatencies("rows around me", RowLoads, RowMillis);
        if (RowsP99BySecond.Length > 0)
        {
            var worst = RowsP99BySecond.MaxBy(second => second.P99);
            // The array is ordered by second, not by latency, so the values are sorted again
            // before the median is taken.
            var median = Percentile(RowsP99BySecond.Select(second => second.P99).Order().ToArray(), 0.5);
            Console.WriteLine($"  rows around me, p99 of each second: median {median:0.00} ms, worst {worst.P99:0.00} ms (second {worst.Second})");
        }
        // Empty for back-to-back runs, where no sender waits for a scheduled time.
        if (SenderWokeLateMillis.Length > 0)
        {
            Console.WriteLine($"  the senders woke late by p50 {Percentile(SenderWokeLateMillis, 0.5):0.00} ms, p99 {Percentile(SenderWokeLateMillis, 0.99):0.00} ms (their own share of the latencies)");
        }
        foreach (var (kind, count) in Errors.OrderBy(error => error.Key, StringComparer.Ordinal))
        {
            Console.WriteLine($"  error {kind}: {count:N0}");
        }
    }

    /// <summary>
    /// Nearest rank, without interpolation: 150 samples at 0.99 give ceil(148.5) - 1 = index 148.
    /// The fraction must be above 0, since 0 would give index -1.
    /// </summary>
    public static double Percentile(double[] sorted, double fraction) =>
        sorted.Length == 0 ? double.NaN : sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(fraction * sorted.Length) - 1)];

    private static void PrintLatencies(string kind, long count, double[] sorted) =>
        Console.WriteLine($"  {kind}  {count,10:N0}  p50 {Percentile(sorted, 0.50),6:0.00} ms  p99 {Percentile(sorted, 0.99),6:0.00} ms  p99.9 {Percentile(sorted, 0.999),6:0.00} ms  max {(sorted.Length == 0 ? double.NaN : sorted[^1]),7:0.00} ms");
}
