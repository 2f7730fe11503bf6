using Engine;

namespace BaseLogic.Component;

/// <summary>The yaw step shared by the guided missile and the pitch-and-yaw aimer: turn about y towards a target.</summary>
internal static class TargetYaw
{
    /// <summary>Turns the yaw towards the target by normalised linear interpolation, at most <paramref name="rotationSpeed"/> degrees per second.</summary>
    public static void Step(Transform transform, Transform target, float rotationSpeed, float minAngleDelta, float deltaTime)
    {
        if (MathUtil.Approximately(rotationSpeed, 0f))
        {
            return;
        }
        var own = transform.Position;
        var aim = target.Position;
        var desiredYaw = MathF.Atan2(aim.X - own.X, aim.Z - own.Z) * MathUtil.Rad2Deg;
        var euler = transform.EulerAngles;
        if (MathF.Abs(euler.Y - desiredYaw) <= minAngleDelta)
        {
            return;
        }
        var current = transform.Rotation;
        var goal = Rotations.Euler(euler.X, desiredYaw, euler.Z);
        transform.Rotation = Rotations.Lerp(current, goal, StepFraction(Rotations.Angle(current, goal), rotationSpeed, deltaTime));
    }

    /// <summary>The share of the remaining angle one frame covers: frame time / (angle / speed), at most 1 (all of it when already aligned).</summary>
    public static float StepFraction(float angle, float rotationSpeed, float deltaTime) =>
        angle == 0f ? 1f : MathF.Min(1f, deltaTime / (angle / rotationSpeed));
}
