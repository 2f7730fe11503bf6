using System.Numerics;

namespace BaseLogic.Infrastructure;

/// <summary>
/// Effects that grow in segments: each segment adds its value per level from its start on. Built from a
/// base value and thresholds, segment k is worth (k + 1) times the base, so each threshold passed makes
/// every further level add one base more.
/// </summary>
public static class MultiplierSegment
{
    /// <summary>The summed increment at multiplier levels, integer form.</summary>
    public static int ScaledIncrement(int multiplier, int baseValue, int[] segments) =>
        ScaledIncrement(multiplier, IntSegment.From(baseValue, segments));

    /// <summary>The summed increment at multiplier levels, single-precision form.</summary>
    public static float ScaledIncrement(int multiplier, float baseValue, int[] segments) =>
        ScaledIncrement(multiplier, FloatSegment.From(baseValue, segments));

    /// <summary>The summed increment over built integer segments; 0 at multiplier 0 or without segments.</summary>
    public static int ScaledIncrement(int multiplier, IntSegment[] segments) =>
        Walk(multiplier, segments.Select(segment => (segment.Value, segment.StartAtMultiplier)).ToArray());

    /// <summary>The summed increment over built single-precision segments; 0 at multiplier 0.</summary>
    public static float ScaledIncrement(int multiplier, FloatSegment[] segments) =>
        Walk(multiplier, segments.Select(segment => (segment.Value, segment.StartAtMultiplier)).ToArray());

    // From the last segment down: the levels past a segment's start are worth its value each.
    private static T Walk<T>(int multiplier, (T Value, int Start)[] segments)
        where T : INumber<T>
    {
        var sum = T.Zero;
        if (multiplier == 0)
        {
            return sum;
        }

        for (var i = segments.Length - 1; i >= 0; i--)
        {
            var levels = multiplier - segments[i].Start;
            if (levels >= 0)
            {
                sum = unchecked(sum + (T.CreateTruncating(levels) * segments[i].Value));
                multiplier = segments[i].Start;
            }
        }

        return sum;
    }

    private static (T Value, int Start)[] Build<T>(T baseValue, int[] thresholds)
        where T : INumber<T>
    {
        var segments = new (T, int)[thresholds.Length + 1];
        segments[0] = (baseValue, 0);
        for (var k = 1; k < segments.Length; k++)
        {
            segments[k] = (T.CreateTruncating(k + 1) * baseValue, thresholds[k - 1]);
        }

        return segments;
    }

    /// <summary>An integer segment: its value per level and the level it starts at.</summary>
    public record IntSegment(int Value, int StartAtMultiplier)
    {
        /// <summary>Segment 0 is the base from level 0; segment k is (k + 1) × base from threshold k − 1.</summary>
        public static IntSegment[] From(int baseValue, int[] segments) =>
            Build(baseValue, segments).Select(segment => new IntSegment(segment.Value, segment.Start)).ToArray();
    }

    /// <summary>A single-precision segment: its value per level and the level it starts at.</summary>
    public record FloatSegment(float Value, int StartAtMultiplier)
    {
        /// <summary>Segment 0 is the base from level 0; segment k is (k + 1) × base from threshold k − 1.</summary>
        public static FloatSegment[] From(float baseValue, int[] segments) =>
            Build(baseValue, segments).Select(segment => new FloatSegment(segment.Value, segment.Start)).ToArray();
    }
}
