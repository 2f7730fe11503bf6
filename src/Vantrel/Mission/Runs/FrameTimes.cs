namespace Vantrel;

/// <summary>Frame times of a run in milliseconds, kept in chunks so that recording allocates only once per chunk.</summary>
public sealed class FrameTimes
{
    private const int ChunkSize = 4096;

    private readonly List<float[]> chunks = [];
    private int countInLastChunk = ChunkSize;

    public int Count { get; private set; }

    public void Add(float milliseconds)
    {
        if (countInLastChunk == ChunkSize)
        {
            chunks.Add(new float[ChunkSize]);
            countInLastChunk = 0;
        }
        chunks[^1][countInLastChunk++] = milliseconds;
        Count++;
    }

    /// <summary>Mean, median, 99th percentile and maximum; all 0 for no frames.</summary>
    public FrameTimeSummary Summarize()
    {
        if (Count == 0)
        {
            return new FrameTimeSummary(0, 0, 0, 0);
        }
        var all = new float[Count];
        var index = 0;
        foreach (var chunk in chunks)
        {
            var length = Math.Min(ChunkSize, Count - index);
            Array.Copy(chunk, 0, all, index, length);
            index += length;
        }
        var mean = all.Average(value => (double)value);
        Array.Sort(all);
        return new FrameTimeSummary(mean, Percentile(all, 0.5), Percentile(all, 0.99), all[^1]);
    }

    // Nearest rank: the smallest value with at least that share of the frames at or below it.
    private static double Percentile(float[] sorted, double share) =>
        sorted[Math.Clamp((int)Math.Ceiling(share * sorted.Length) - 1, 0, sorted.Length - 1)];
}
