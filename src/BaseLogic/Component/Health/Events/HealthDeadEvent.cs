using BaseLogic.Util;
using Engine;

namespace BaseLogic.Component;

/// <summary>A health reached 0, killed by <see cref="Cause"/> when known.</summary>
public sealed class HealthDeadEvent(Health source, Entity? cause) : AbstractEvent<Health>(source)
{
    public Entity? Cause { get; } = cause;
}
