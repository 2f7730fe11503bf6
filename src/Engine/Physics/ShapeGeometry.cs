using System.Numerics;

namespace Engine.Physics;

/// <summary>Closest points and distances between points, segments and boxes, the building blocks of the contact and query tests.</summary>
internal static class ShapeGeometry
{
    private const float Epsilon = 1e-9f;

    /// <summary>The point of the solid nearest to <paramref name="point"/>; the point itself when inside.</summary>
    public static Vector3 ClosestPoint(in ColliderShape shape, Vector3 point)
    {
        if (shape.Kind == ShapeKind.Box)
        {
            return shape.FromBoxFrame(ClampToBox(shape.ToBoxFrame(point), shape.HalfExtents));
        }
        var axisPoint = ClosestPointOnSegment(shape.SegmentStart, shape.SegmentEnd, point, out _);
        var offset = point - axisPoint;
        var distanceSquared = offset.LengthSquared();
        if (distanceSquared <= shape.Radius * shape.Radius)
        {
            return point;
        }
        return axisPoint + offset * (shape.Radius / MathF.Sqrt(distanceSquared));
    }

    public static Vector3 ClampToBox(Vector3 local, Vector3 halfExtents) => Vector3.Clamp(local, -halfExtents, halfExtents);

    public static Vector3 ClosestPointOnSegment(Vector3 start, Vector3 end, Vector3 point, out float t)
    {
        var segment = end - start;
        var lengthSquared = segment.LengthSquared();
        t = lengthSquared <= Epsilon ? 0f : Math.Clamp(Vector3.Dot(point - start, segment) / lengthSquared, 0f, 1f);
        return start + segment * t;
    }

    /// <summary>Squared distance between two segments, with the nearest point on each.</summary>
    public static float SegmentSegment(Vector3 start1, Vector3 end1, Vector3 start2, Vector3 end2, out Vector3 closest1, out Vector3 closest2)
    {
        var d1 = end1 - start1;
        var d2 = end2 - start2;
        var r = start1 - start2;
        var a = d1.LengthSquared();
        var e = d2.LengthSquared();
        var f = Vector3.Dot(d2, r);
        float s;
        float t;
        if (a <= Epsilon && e <= Epsilon)
        {
            s = t = 0f;
        }
        else if (a <= Epsilon)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e <= Epsilon)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denominator = a * e - b * b;
                s = denominator > Epsilon ? Math.Clamp((b * f - c * e) / denominator, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        closest1 = start1 + d1 * s;
        closest2 = start2 + d2 * t;
        return Vector3.DistanceSquared(closest1, closest2);
    }

    /// <summary>Squared distance between a segment and a box, with the nearest points.</summary>
    public static float SegmentBox(Vector3 start, Vector3 end, in ColliderShape box, out Vector3 onSegment, out Vector3 onBox)
    {
        var localStart = box.ToBoxFrame(start);
        var localEnd = box.ToBoxFrame(end);
        var extents = box.HalfExtents;
        var t = NearestAlongSegment(localStart, localEnd - localStart, extents);
        var local = localStart + (localEnd - localStart) * t;
        var clamped = ClampToBox(local, extents);
        onSegment = Vector3.Lerp(start, end, t);
        onBox = box.FromBoxFrame(clamped);
        return Vector3.DistanceSquared(local, clamped);
    }

    /// <summary>
    /// Where along <c>origin + t * delta</c> (t in [0, 1]) the squared distance to the box of half extents
    /// <paramref name="extents"/> around the origin is least; where it is zero over a stretch, the first such point.
    /// That distance is convex and piecewise quadratic in t, so its slope is piecewise linear and bends only where
    /// the segment crosses a face plane: the minimum is where the slope, exact between two crossings, reaches zero.
    /// </summary>
    private static float NearestAlongSegment(Vector3 origin, Vector3 delta, Vector3 extents)
    {
        var previousT = 0f;
        var previousSlope = DistanceSlope(origin, delta, extents, 0f);
        if (previousSlope >= 0f)
        {
            return 0f;
        }
        Span<float> crossings = stackalloc float[7];
        var count = 0;
        for (var axis = 0; axis < 3; axis++)
        {
            var step = delta[axis];
            if (MathF.Abs(step) > Epsilon)
            {
                AddCrossing(crossings, ref count, (-extents[axis] - origin[axis]) / step);
                AddCrossing(crossings, ref count, (extents[axis] - origin[axis]) / step);
            }
        }
        crossings[count++] = 1f;
        crossings[..count].Sort();
        foreach (var t in crossings[..count])
        {
            var slope = DistanceSlope(origin, delta, extents, t);
            if (slope >= 0f)
            {
                return previousT - previousSlope * (t - previousT) / (slope - previousSlope);
            }
            previousT = t;
            previousSlope = slope;
        }
        return 1f;
    }

    private static void AddCrossing(Span<float> crossings, ref int count, float t)
    {
        if (t > 0f && t < 1f)
        {
            crossings[count++] = t;
        }
    }

    /// <summary>Half the derivative in t of the squared distance from <c>origin + t * delta</c> to the box.</summary>
    private static float DistanceSlope(Vector3 origin, Vector3 delta, Vector3 extents, float t)
    {
        var point = origin + delta * t;
        return Vector3.Dot(delta, point - ClampToBox(point, extents));
    }

    /// <summary>Separating-axis test of two oriented boxes over their 15 candidate axes.</summary>
    public static bool BoxesOverlap(in ColliderShape a, in ColliderShape b)
    {
        Span<Vector3> axesA = [a.AxisX, a.AxisY, a.AxisZ];
        Span<Vector3> axesB = [b.AxisX, b.AxisY, b.AxisZ];
        Span<float> extentsA = [a.HalfExtents.X, a.HalfExtents.Y, a.HalfExtents.Z];
        Span<float> extentsB = [b.HalfExtents.X, b.HalfExtents.Y, b.HalfExtents.Z];
        Span<float> rotation = stackalloc float[9];
        Span<float> absolute = stackalloc float[9];
        var offset = b.Center - a.Center;
        Span<float> translation = [Vector3.Dot(offset, a.AxisX), Vector3.Dot(offset, a.AxisY), Vector3.Dot(offset, a.AxisZ)];
        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 3; j++)
            {
                rotation[i * 3 + j] = Vector3.Dot(axesA[i], axesB[j]);
                // The small bias keeps near-parallel edge pairs from producing a false separating axis.
                absolute[i * 3 + j] = MathF.Abs(rotation[i * 3 + j]) + 1e-6f;
            }
        }
        for (var i = 0; i < 3; i++)
        {
            var reachB = extentsB[0] * absolute[i * 3] + extentsB[1] * absolute[i * 3 + 1] + extentsB[2] * absolute[i * 3 + 2];
            if (MathF.Abs(translation[i]) > extentsA[i] + reachB)
            {
                return false;
            }
        }
        for (var j = 0; j < 3; j++)
        {
            var reachA = extentsA[0] * absolute[j] + extentsA[1] * absolute[3 + j] + extentsA[2] * absolute[6 + j];
            var distance = translation[0] * rotation[j] + translation[1] * rotation[3 + j] + translation[2] * rotation[6 + j];
            if (MathF.Abs(distance) > reachA + extentsB[j])
            {
                return false;
            }
        }
        for (var i = 0; i < 3; i++)
        {
            var i1 = (i + 1) % 3;
            var i2 = (i + 2) % 3;
            for (var j = 0; j < 3; j++)
            {
                var j1 = (j + 1) % 3;
                var j2 = (j + 2) % 3;
                var reachA = extentsA[i1] * absolute[i2 * 3 + j] + extentsA[i2] * absolute[i1 * 3 + j];
                var reachB = extentsB[j1] * absolute[i * 3 + j2] + extentsB[j2] * absolute[i * 3 + j1];
                var distance = translation[i2] * rotation[i1 * 3 + j] - translation[i1] * rotation[i2 * 3 + j];
                if (MathF.Abs(distance) > reachA + reachB)
                {
                    return false;
                }
            }
        }
        return true;
    }
}
