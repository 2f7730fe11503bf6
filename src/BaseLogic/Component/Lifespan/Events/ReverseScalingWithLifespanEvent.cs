using BaseLogic.Util;

namespace BaseLogic.Component;

/// <summary>Raised when a scale-with-lifespan starts shrinking back before its lifespan ends.</summary>
public sealed class ReverseScalingWithLifespanEvent(ScaleWithLifespan source, Lifespan lifespan) : AbstractEvent<ScaleWithLifespan>(source)
{
    /// <summary>The lifespan whose end the shrinking follows.</summary>
    public Lifespan Lifespan { get; } = lifespan;
}
