using System.Numerics;
using Engine;

namespace BaseLogic.Component;

/// <summary>One frame of a rate-limited turn, shared by the land unit mover and the turret.</summary>
internal static class TurnTowards
{
    /// <summary>
    /// Turns the world rotation towards <paramref name="rotation"/> by at most <paramref name="degreesPerSecond"/> times
    /// the frame time (unclamped spherical interpolation); nearly equal rotations are matched at once.
    /// </summary>
    public static void Rotation(Transform transform, Quaternion rotation, float degreesPerSecond) =>
        transform.Rotation = Rotations.RotateTowards(transform.Rotation, rotation, Time.DeltaTime * degreesPerSecond);

    /// <summary>The rotation that looks along <paramref name="direction"/> with world up as up.</summary>
    public static Quaternion Along(Vector3 direction) => Rotations.LookRotation(direction, Vector3.UnitY);
}
