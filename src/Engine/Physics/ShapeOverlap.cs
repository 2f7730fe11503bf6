using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// Whether two solids touch, with a contact point between them. A capsule that moved further than its radius
/// since the last step is tested along its path (relative to the other solid), so small fast colliders cannot
/// pass through something between two steps.
/// </summary>
internal static class ShapeOverlap
{
    /// <param name="motion">How far <paramref name="a"/> moved relative to <paramref name="b"/> since the last step.</param>
    public static bool Test(in ColliderShape a, in ColliderShape b, Vector3 motion, out Vector3 point)
    {
        var travelledSquared = motion.LengthSquared();
        if (a.Kind == ShapeKind.Capsule && travelledSquared > a.Radius * a.Radius)
        {
            return SweptCapsule(a, -motion, b, out point);
        }
        if (b.Kind == ShapeKind.Capsule && travelledSquared > b.Radius * b.Radius)
        {
            return SweptCapsule(b, motion, a, out point);
        }
        return Static(a, b, out point);
    }

    public static bool Static(in ColliderShape a, in ColliderShape b, out Vector3 point)
    {
        if (a.Kind == ShapeKind.Capsule)
        {
            return CapsuleTouches(a.SegmentStart, a.SegmentEnd, a.Radius, b, out point);
        }
        if (b.Kind == ShapeKind.Capsule)
        {
            return CapsuleTouches(b.SegmentStart, b.SegmentEnd, b.Radius, a, out point);
        }
        point = (ShapeGeometry.ClosestPoint(a, b.Center) + ShapeGeometry.ClosestPoint(b, a.Center)) * 0.5f;
        return ShapeGeometry.BoxesOverlap(a, b);
    }

    /// <summary>
    /// The capsule's path from <c>position + back</c> to its position: for a sphere exactly the capsule between the
    /// two centres; for a longer capsule its current segment and the two diagonals of the swept parallelogram,
    /// which cover motion along its axis exactly.
    /// </summary>
    private static bool SweptCapsule(in ColliderShape capsule, Vector3 back, in ColliderShape other, out Vector3 point)
    {
        var start = capsule.SegmentStart;
        var end = capsule.SegmentEnd;
        var radius = capsule.Radius;
        if (capsule.IsSphere)
        {
            return CapsuleTouches(start + back, start, radius, other, out point);
        }
        return CapsuleTouches(start + back, end, radius, other, out point)
            || CapsuleTouches(end + back, start, radius, other, out point)
            || CapsuleTouches(start, end, radius, other, out point);
    }

    private static bool CapsuleTouches(Vector3 start, Vector3 end, float radius, in ColliderShape other, out Vector3 point)
    {
        if (other.Kind == ShapeKind.Capsule)
        {
            var reach = radius + other.Radius;
            var distanceSquared = ShapeGeometry.SegmentSegment(start, end, other.SegmentStart, other.SegmentEnd, out var onThis, out var onOther);
            point = reach > 0f ? Vector3.Lerp(onThis, onOther, radius / reach) : onThis;
            return distanceSquared <= reach * reach;
        }
        var boxDistanceSquared = ShapeGeometry.SegmentBox(start, end, other, out _, out var onBox);
        point = onBox;
        return boxDistanceSquared <= radius * radius;
    }
}
