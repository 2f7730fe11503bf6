using System.Numerics;
using Engine;

namespace BaseLogic.Component;

/// <summary>
/// A homing missile: flies forward, spins about its own axes, turns its yaw towards the target and eases
/// towards the target's height. Without a live target it keeps flying straight.
/// </summary>
public class GuidedMovement : StraightMovement
{
    public const float MIN_ANGLE_DELTA = 0.01f;

    /// <summary>Degrees per second of yaw towards the target.</summary>
    public float rotationSpeed = 45f;

    /// <summary>Visual spin, degrees per second as local Euler angles (a roll by default).</summary>
    public Vector3 angularVelocity = new(0f, 0f, 60f);

    /// <summary>Share of the height difference closed per second.</summary>
    public float ySpeed = 0.5f;

    public Entity? target;

    /// <summary>Its y is added to the target's height the missile eases towards (set from the target unit's collider centre when the definition aims there).</summary>
    public Vector3 offset;

    public override void Update()
    {
        var deltaTime = World.Clock.DeltaTime;
        MoveForward(deltaTime);
        if (!MathUtil.IsZero(angularVelocity))
        {
            Transform.Rotate(angularVelocity * deltaTime, Space.Self);
        }
        if (target is not { IsDestroyed: false })
        {
            return;
        }
        TargetYaw.Step(Transform, target.Transform, rotationSpeed, MIN_ANGLE_DELTA, deltaTime);
        StepHeight(target.Transform.Position.Y + offset.Y, deltaTime);
    }

    private void StepHeight(float desiredY, float deltaTime)
    {
        if (MathUtil.Approximately(ySpeed, 0f))
        {
            return;
        }
        var position = Transform.Position;
        if (MathUtil.Approximately(desiredY, position.Y))
        {
            return;
        }
        position.Y += (desiredY - position.Y) * Math.Clamp(ySpeed * deltaTime, 0f, 1f);
        Transform.Position = position;
    }
}
