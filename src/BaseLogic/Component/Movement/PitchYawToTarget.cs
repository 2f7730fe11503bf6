using System.Numerics;
using BaseLogic.Util;
using Engine;

namespace BaseLogic.Component;

/// <summary>Keeps an entity aimed at a target: a rate-limited yaw, then a rate-limited pitch, every frame.</summary>
public class PitchYawToTarget : Engine.Component
{
    public const float MIN_ANGLE_DELTA = 0.01f;

    /// <summary>Degrees per second for both turns; 0 leaves the yaw alone and freezes the pitch.</summary>
    public float rotationSpeed;

    public Entity? target;

    public override void Update()
    {
        if (target is not { IsDestroyed: false })
        {
            return;
        }
        var deltaTime = World.Clock.DeltaTime;
        TargetYaw.Step(Transform, target.Transform, rotationSpeed, MIN_ANGLE_DELTA, deltaTime);
        StepPitch(target.Transform.Position, deltaTime);
    }

    private void StepPitch(Vector3 targetPosition, float deltaTime)
    {
        var desiredPitch = TransformUtils.PitchToTarget(Transform.Position, targetPosition);
        var euler = Transform.EulerAngles;
        if (MathF.Abs(euler.X - desiredPitch) <= MIN_ANGLE_DELTA)
        {
            return;
        }
        var current = Transform.Rotation;
        var goal = Rotations.Euler(desiredPitch, euler.Y, euler.Z);
        Transform.Rotation = Rotations.Slerp(current, goal, TargetYaw.StepFraction(Rotations.Angle(current, goal), rotationSpeed, deltaTime));
    }
}
