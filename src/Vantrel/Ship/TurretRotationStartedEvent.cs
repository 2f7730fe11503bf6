using BaseLogic.Util;

namespace Vantrel;

/// <summary>A turret was asked to turn to a yaw.</summary>
public sealed class TurretRotationStartedEvent(TurretRotation source, float targetAngle) : AbstractEvent<TurretRotation>(source)
{
    /// <summary>Degrees of yaw the turn aims at.</summary>
    public float TargetAngle { get; } = targetAngle;
}
