using BaseLogic.Util;

namespace Vantrel;

/// <summary>A turret's turn came to its end.</summary>
public sealed class TurretRotationFinishedEvent(TurretRotation source, bool targetAngleReached) : AbstractEvent<TurretRotation>(source)
{
    public bool TargetAngleReached { get; } = targetAngleReached;
}
