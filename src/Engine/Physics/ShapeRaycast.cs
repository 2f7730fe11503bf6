/*
 * Finds how far along a ray it first enters a capsule or a box, and the surface normal there. The
 * capsule is split into end spheres and a cylinder side, which share one running nearest distance
 * and normal by reference. The box is cut by three pairs of parallel planes in its own frame.
 * Distances are true lengths only because the direction is a unit vector, and the outputs count
 * only when the result is true.
 */
using System.Numerics;

namespace Engine.Physics;

/// <summary>Where a ray first enters a solid. A ray that starts inside a solid does not hit it.</summary>
internal static class ShapeRaycast
{
    /// <param name="direction">A unit vector.</param>
    public static bool Cast(in ColliderShape shape, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal) =>
        shape.Kind == ShapeKind.Box
            ? CastBox(shape, origin, direction, maxDistance, out distance, out normal)
            : CastCapsule(shape, origin, direction, maxDistance, out distance, out normal);

    private static bool CastCapsule(in ColliderShape capsule, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = float.PositiveInfinity;
        normal = default;
        var start = capsule.SegmentStart;
        var end = capsule.SegmentEnd;
        var radius = capsule.Radius;
        // An origin on the surface counts as inside. Without this test, a ray starting in the
        // cylinder could report an end sphere's surface hidden within the capsule.
        if (Vector3.DistanceSquared(ShapeGeometry.ClosestPointOnSegment(start, end, origin, out _), origin) <= radius * radius)
        {
            return false;
        }
        // The capsule is convex and the origin lies outside it, so its first hit is the first hit of its parts.
        TrySphere(start, radius, origin, direction, ref distance, ref normal);
        // A sphere's segment is a point: its second end would repeat the first, and its axis could
        // not be normalized.
        if (!capsule.IsSphere)
        {
            TrySphere(end, radius, origin, direction, ref distance, ref normal);
            TryCylinderSide(start, end, radius, origin, direction, ref distance, ref normal);
        }
        return distance <= maxDistance;
    }

    /// <summary>
    /// Solves t² + 2bt + c = 0, whose leading coefficient is 1 for a unit direction. With radius 1,
    /// centre 0 and a ray from x = -3 towards +X, b = -3, c = 8 and the discriminant is 1, so t =
    /// 2.
    /// </summary>
    private static void TrySphere(Vector3 center, float radius, Vector3 origin, Vector3 direction, ref float distance, ref Vector3 normal)
    {
        var offset = origin - center;
        var b = Vector3.Dot(offset, direction);
        var c = offset.LengthSquared() - radius * radius;
        var discriminant = b * b - c;
        if (discriminant < 0f)
        {
            return;
        }
        var t = -b - MathF.Sqrt(discriminant);
        if (t >= 0f && t < distance)
        {
            distance = t;
            normal = Vector3.Normalize(origin + direction * t - center);
        }
    }

    private static void TryCylinderSide(Vector3 start, Vector3 end, float radius, Vector3 origin, Vector3 direction, ref float distance, ref Vector3 normal)
    {
        var axis = end - start;
        var length = axis.Length();
        axis /= length;
        var offset = origin - start;
        // Dropping the part along the axis leaves a circle test in the plane across it. The radial
        // direction is no longer unit length, so its square stays in the quadratic, and t still
        // measures along the full ray.
        var radialOffset = offset - axis * Vector3.Dot(offset, axis);
        var radialDirection = direction - axis * Vector3.Dot(direction, axis);
        var a = radialDirection.LengthSquared();
        if (a < 1e-12f)
        {
            // Parallel to the axis: only the end spheres can be hit first.
            return;
        }
        var b = Vector3.Dot(radialOffset, radialDirection);
        var c = radialOffset.LengthSquared() - radius * radius;
        var discriminant = b * b - a * c;
        if (discriminant < 0f)
        {
            return;
        }
        var t = (-b - MathF.Sqrt(discriminant)) / a;
        if (t < 0f || t >= distance)
        {
            return;
        }
        // The quadratic describes an endless cylinder; hits beyond the segment's ends are left to
        // the spheres.
        var along = Vector3.Dot(offset + direction * t, axis);
        if (along < 0f || along > length)
        {
            return;
        }
        distance = t;
        normal = Vector3.Normalize(radialOffset + radialDirection * t);
    }

    private static bool CastBox(in ColliderShape box, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var localOrigin = box.ToBoxFrame(origin);
        Span<float> position = [localOrigin.X, localOrigin.Y, localOrigin.Z];
        Span<float> heading = [Vector3.Dot(direction, box.AxisX), Vector3.Dot(direction, box.AxisY), Vector3.Dot(direction, box.AxisZ)];
        Span<float> extents = [box.HalfExtents.X, box.HalfExtents.Y, box.HalfExtents.Z];
        var enter = float.NegativeInfinity;
        var exit = float.PositiveInfinity;
        var enterAxis = -1;
        var enterSign = 0f;
        for (var axis = 0; axis < 3; axis++)
        {
            // A parallel ray never crosses this pair of faces, so it either misses outright or is
            // not limited by them.
            if (MathF.Abs(heading[axis]) < 1e-12f)
            {
                if (position[axis] < -extents[axis] || position[axis] > extents[axis])
                {
                    return false;
                }
                continue;
            }
            var inverse = 1f / heading[axis];
            var near = (-extents[axis] - position[axis]) * inverse;
            var far = (extents[axis] - position[axis]) * inverse;
            // Travelling along the positive axis, the ray enters by the negative face, so the
            // normal is the reversed axis; the swap marks the opposite case.
            var sign = -1f;
            if (near > far)
            {
                (near, far) = (far, near);
                sign = 1f;
            }
            // The last pair entered decides the face. For half extents 1, origin (-3, -2, 0) and
            // direction (0.8, 0.6, 0), x is entered at 2.5 and y at about 1.67, so the hit is at
            // 2.5 on the negative x face.
            if (near > enter)
            {
                enter = near;
                enterAxis = axis;
                enterSign = sign;
            }
            exit = MathF.Min(exit, far);
        }
        if (enterAxis < 0 || enter < 0f || enter > exit || enter > maxDistance)
        {
            // No entry in front of the origin: a miss, or the origin is inside the box.
            return false;
        }
        distance = enter;
        normal = enterAxis switch
        {
            0 => box.AxisX,
            1 => box.AxisY,
            _ => box.AxisZ,
        } * enterSign;
        return true;
    }
}
