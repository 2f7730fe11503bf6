using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine.Physics;

/// <summary>
/// A collider's solid in world space for one physics step: a capsule (segment plus radius; a sphere when the
/// segment is a point) or an oriented box (centre, three unit axes, half extents). A solid is one kind at a time,
/// so the two kinds' fields share their place: a slot's solid fits in one cache line.
/// </summary>
[StructLayout(LayoutKind.Explicit)]
internal struct ColliderShape
{
    [FieldOffset(0)]
    public ShapeKind Kind;

    [FieldOffset(4)]
    public Vector3 Center;

    [FieldOffset(16)]
    public Vector3 SegmentStart;

    [FieldOffset(28)]
    public Vector3 SegmentEnd;

    [FieldOffset(40)]
    public float Radius;

    [FieldOffset(16)]
    public Vector3 AxisX;

    [FieldOffset(28)]
    public Vector3 AxisY;

    [FieldOffset(40)]
    public Vector3 AxisZ;

    [FieldOffset(52)]
    public Vector3 HalfExtents;

    public static ColliderShape Capsule(Vector3 start, Vector3 end, float radius)
    {
        var shape = default(ColliderShape);
        shape.SetCapsule(start, end, radius);
        return shape;
    }

    public static ColliderShape Box(Vector3 center, Quaternion rotation, Vector3 halfExtents)
    {
        var shape = default(ColliderShape);
        shape.SetBox(center, rotation, halfExtents);
        return shape;
    }

    /// <summary>Turns this solid into a capsule in place.</summary>
    public void SetCapsule(Vector3 start, Vector3 end, float radius)
    {
        Kind = ShapeKind.Capsule;
        Center = (start + end) * 0.5f;
        SegmentStart = start;
        SegmentEnd = end;
        Radius = radius;
    }

    /// <summary>Turns this solid into an oriented box in place.</summary>
    public void SetBox(Vector3 center, Quaternion rotation, Vector3 halfExtents)
    {
        Kind = ShapeKind.Box;
        Center = center;
        AxisX = Vector3.Transform(Vector3.UnitX, rotation);
        AxisY = Vector3.Transform(Vector3.UnitY, rotation);
        AxisZ = Vector3.Transform(Vector3.UnitZ, rotation);
        HalfExtents = halfExtents;
    }

    public readonly bool IsSphere => SegmentStart == SegmentEnd;

    /// <summary>The smallest axis-aligned box around the solid.</summary>
    public readonly Bounds Bounds
    {
        get
        {
            GetBounds(out var min, out var max);
            return Bounds.FromMinMax(min, max);
        }
    }

    /// <summary>The corners of <see cref="Bounds"/>, without going through its centre and size.</summary>
    public readonly void GetBounds(out Vector3 min, out Vector3 max)
    {
        if (Kind == ShapeKind.Capsule)
        {
            // The plain instructions, not the NaN-aware ones: this runs for every moving collider each step, and both
            // ends come from one pose, so a NaN there is in both and still reaches the box.
            var reach = new Vector3(Radius);
            min = Vector3.MinNative(SegmentStart, SegmentEnd) - reach;
            max = Vector3.MaxNative(SegmentStart, SegmentEnd) + reach;
            return;
        }
        var extents = Vector3.Abs(AxisX) * HalfExtents.X + Vector3.Abs(AxisY) * HalfExtents.Y + Vector3.Abs(AxisZ) * HalfExtents.Z;
        min = Center - extents;
        max = Center + extents;
    }

    /// <summary>A point in the box's own frame, measured from its centre along its axes.</summary>
    public readonly Vector3 ToBoxFrame(Vector3 point)
    {
        var offset = point - Center;
        return new Vector3(Vector3.Dot(offset, AxisX), Vector3.Dot(offset, AxisY), Vector3.Dot(offset, AxisZ));
    }

    public readonly Vector3 FromBoxFrame(Vector3 local) => Center + AxisX * local.X + AxisY * local.Y + AxisZ * local.Z;
}
