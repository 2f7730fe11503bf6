using System.Numerics;
using Engine;

namespace Vantrel;

/// <summary>The frame step shared by turrets and hatches: turn towards a rotation at a fixed rate so that the turn ends exactly on it.</summary>
public static class TimedTurn
{
    /// <summary>One frame of the turn: the new rotation, and whether it has reached the target.</summary>
    public static Quaternion Step(Quaternion current, Quaternion target, float degreesPerSecond, float deltaTime, out bool reached)
    {
        var t = Fraction(current, target, degreesPerSecond, deltaTime);
        reached = t >= 1f;
        return reached ? target : Rotations.Slerp(current, target, t);
    }

    /// <summary>
    /// The fraction of the remaining turn to cover this frame, capped at 1. A turn already done is complete at once;
    /// a zero or negative rate never advances a real turn (the plain division would give 0 / 0 there).
    /// </summary>
    private static float Fraction(Quaternion current, Quaternion target, float degreesPerSecond, float deltaTime)
    {
        var angle = Rotations.Angle(current, target);
        if (angle <= 0f)
        {
            return 1f;
        }
        if (degreesPerSecond <= 0f)
        {
            return 0f;
        }
        return MathF.Min(deltaTime / (angle / degreesPerSecond), 1f);
    }
}
