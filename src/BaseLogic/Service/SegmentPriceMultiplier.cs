namespace BaseLogic.Service;

/// <summary>
/// A price curve in segments: each segment's multiplier applies to the steps from its start on. The
/// segments are walked from the last to the first, so each lower segment raises the price already
/// raised by those above it.
/// </summary>
public class SegmentPriceMultiplier : IPriceMultiplier
{
    private readonly PriceSegment[] segments;

    /// <summary>Two segments: the first multiplier from step 0, the second from secondMultiplierFrom.</summary>
    public SegmentPriceMultiplier(int secondMultiplierFrom, IPriceMultiplier firstMultiplier, IPriceMultiplier secondMultiplier)
        : this(PriceSegment.From(secondMultiplierFrom, firstMultiplier, secondMultiplier))
    {
    }

    /// <summary>Segments in ascending order of their start.</summary>
    public SegmentPriceMultiplier(PriceSegment[] segments)
    {
        this.segments = segments;
    }

    public Price Apply(int multiplier, Price price)
    {
        for (var i = segments.Length - 1; i >= 0; i--)
        {
            var segment = segments[i];
            var steps = multiplier - segment.StartAtMultiplier;
            if (steps >= 0)
            {
                price = segment.Value.Apply(steps, price);
                multiplier = segment.StartAtMultiplier;
            }
        }

        return price;
    }

    /// <summary>One segment: a multiplier and the step it starts at.</summary>
    public class PriceSegment(IPriceMultiplier value, int startAtMultiplier)
    {
        public IPriceMultiplier Value { get; } = value;

        public int StartAtMultiplier { get; } = startAtMultiplier;

        /// <summary>[(firstMultiplier from 0), (secondMultiplier from secondStartAtMultiplier)].</summary>
        public static PriceSegment[] From(int secondStartAtMultiplier, IPriceMultiplier firstMultiplier, IPriceMultiplier secondMultiplier) =>
            [new(firstMultiplier, 0), new(secondMultiplier, secondStartAtMultiplier)];
    }
}
