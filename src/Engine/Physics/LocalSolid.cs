using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine.Physics;

/// <summary>
/// A collider's settings in its own frame, from which its world solid is made at any pose. Physics keeps a copy per
/// slot, taken again whenever a setting changes, so capturing a moving collider reads its transform and this copy
/// instead of the collider and its entity.
/// </summary>
[StructLayout(LayoutKind.Explicit)]
internal struct LocalSolid
{
    [FieldOffset(0)]
    private Kind kind;

    [FieldOffset(4)]
    private Vector3 center;

    [FieldOffset(16)]
    private Vector3 size;

    [FieldOffset(16)]
    private float radius;

    [FieldOffset(20)]
    private float height;

    [FieldOffset(24)]
    private CapsuleDirection direction;

    private enum Kind
    {
        Sphere,
        Capsule,
        Box,
    }

    public static LocalSolid Sphere(Vector3 center, float radius) =>
        new() { kind = Kind.Sphere, center = center, radius = radius };

    public static LocalSolid Capsule(Vector3 center, float radius, float height, CapsuleDirection direction) =>
        new() { kind = Kind.Capsule, center = center, radius = radius, height = height, direction = direction };

    public static LocalSolid Box(Vector3 center, Vector3 size) => new() { kind = Kind.Box, center = center, size = size };

    /// <summary>Writes the solid at the current pose of <paramref name="transform"/> into <paramref name="shape"/>.</summary>
    public readonly void WriteWorld(Transform transform, ref ColliderShape shape)
    {
        switch (kind)
        {
            case Kind.Sphere:
                var worldCenter = transform.TransformPoint(center);
                shape.SetCapsule(worldCenter, worldCenter, MathF.Abs(radius) * MaxAbs(transform.LossyScale));
                break;
            case Kind.Box:
                shape.SetBox(transform.TransformPoint(center), transform.Rotation, Vector3.Abs(size * transform.LossyScale) * 0.5f);
                break;
            default:
                WriteCapsule(transform, ref shape);
                break;
        }
    }

    private readonly void WriteCapsule(Transform transform, ref ColliderShape shape)
    {
        var scale = Vector3.Abs(transform.LossyScale);
        var (axis, axisScale, radiusScale) = direction switch
        {
            CapsuleDirection.X => (Vector3.UnitX, scale.X, MathF.Max(scale.Y, scale.Z)),
            CapsuleDirection.Y => (Vector3.UnitY, scale.Y, MathF.Max(scale.X, scale.Z)),
            _ => (Vector3.UnitZ, scale.Z, MathF.Max(scale.X, scale.Y)),
        };
        var worldRadius = MathF.Abs(radius) * radiusScale;
        var halfSegment = MathF.Max(0f, MathF.Abs(height) * axisScale * 0.5f - worldRadius);
        var worldCenter = transform.TransformPoint(center);
        var along = transform.TransformDirection(axis) * halfSegment;
        shape.SetCapsule(worldCenter - along, worldCenter + along, worldRadius);
    }

    /// <summary>The largest absolute scale factor, which scales radii so a scaled sphere still contains its surface.</summary>
    // Plain max instructions: this runs for every moving sphere each step, and a NaN scale makes no solid either way.
    private static float MaxAbs(Vector3 scale) => float.MaxNative(MathF.Abs(scale.X), float.MaxNative(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
}
