/*
 * Turns the outline of an extruded shape into cap triangles in two steps that must run in order.
 * CounterClockwise copies and checks the outline, rejecting one that has too few points, no area
 * or edges that meet, and fixes its winding. Triangulate relies on that winding and returns
 * triples of indices into the list it was given, so its caller must use that same list for the
 * vertices. All the geometric tests rest on the sign of one 2D cross product, where positive means
 * a left turn.
 */
using System.Numerics;

namespace Engine.Rendering;

/// <summary>Ear clipping for the small outlines of extruded shapes (a few dozen points; quadratic time is fine).</summary>
internal static class PolygonTriangulator
{
    /// <summary>The outline without a repeated closing point, turned counter-clockwise if it was clockwise.</summary>
    public static List<Vector2> CounterClockwise(IReadOnlyList<Vector2> outline)
    {
        // A copy, because the steps below remove and reverse points and the caller's list must
        // stay as it is.
        var points = outline.ToList();
        if (points.Count > 1 && points[0] == points[^1])
        {
            points.RemoveAt(points.Count - 1);
        }
        if (points.Count < 3)
        {
            throw new ArgumentException($"An outline needs at least 3 distinct points; it has {points.Count}.", nameof(outline));
        }
        var area = SignedArea(points);
        // Written as a negated comparison so that NaN fails too: a NaN coordinate makes the area
        // NaN, and NaN > 0 is false.
        if (!(MathF.Abs(area) > 0f) || !float.IsFinite(area))
        {
            throw new ArgumentException("The outline encloses no area.", nameof(outline));
        }
        // Runs before the reversal, so the edge numbers in its message follow the caller's order.
        RequireNoCrossing(points);
        if (area < 0f)
        {
            points.Reverse();
        }
        return points;
    }

    /// <summary>Triangles of a counter-clockwise simple polygon as index triples, each counter-clockwise too.</summary>
    public static List<(int A, int B, int C)> Triangulate(IReadOnlyList<Vector2> points)
    {
        var remaining = Enumerable.Range(0, points.Count).ToList();
        // Clipping n points gives n − 2 triangles, 3 for a pentagon, and one fewer for each
        // straight point dropped.
        var triangles = new List<(int, int, int)>(points.Count - 2);
        while (remaining.Count > 3)
        {
            var ear = FindEar(points, remaining);
            if (ear < 0)
            {
                // Points on a straight edge are never ears; dropping one leaves the outline unchanged.
                ear = FindStraight(points, remaining);
                if (ear < 0)
                {
                    throw new ArgumentException("The outline could not be split into triangles; it may touch itself.", nameof(points));
                }
                // Only the working list shrinks; the point keeps its place in the input, so the
                // other indices stay valid.
                remaining.RemoveAt(ear);
                continue;
            }
            var (previous, next) = Neighbours(remaining, ear);
            // Must come before the removal, which shifts the positions. The order previous, ear,
            // next keeps the triangle counter-clockwise.
            triangles.Add((remaining[previous], remaining[ear], remaining[next]));
            remaining.RemoveAt(ear);
        }
        // The last three points may lie on one line, which would give a triangle without area.
        if (Turn(points[remaining[0]], points[remaining[1]], points[remaining[2]]) > 0f)
        {
            triangles.Add((remaining[0], remaining[1], remaining[2]));
        }
        return triangles;
    }

    /// <summary>
    /// Returns a position in the remaining list, not a point index, or −1 when no left-turning
    /// corner is free of other remaining points.
    /// </summary>
    private static int FindEar(IReadOnlyList<Vector2> points, List<int> remaining)
    {
        for (var candidate = 0; candidate < remaining.Count; candidate++)
        {
            var (previous, next) = Neighbours(remaining, candidate);
            var a = points[remaining[previous]];
            var b = points[remaining[candidate]];
            var c = points[remaining[next]];
            if (Turn(a, b, c) <= 0f)
            {
                continue;
            }
            var blocked = false;
            foreach (var other in remaining)
            {
                if (other != remaining[previous] && other != remaining[candidate] && other != remaining[next]
                    && Contains(a, b, c, points[other]))
                {
                    blocked = true;
                    break;
                }
            }
            if (!blocked)
            {
                return candidate;
            }
        }
        return -1;
    }

    private static int FindStraight(IReadOnlyList<Vector2> points, List<int> remaining)
    {
        for (var candidate = 0; candidate < remaining.Count; candidate++)
        {
            var (previous, next) = Neighbours(remaining, candidate);
            var a = points[remaining[previous]];
            var b = points[remaining[candidate]];
            var c = points[remaining[next]];
            // The turn equals both edge lengths times the sine of the angle between them, so
            // scaling by the lengths makes 1e-6 a limit on the sine, whatever the outline's size.
            if (MathF.Abs(Turn(a, b, c)) <= 1e-6f * (b - a).Length() * (c - b).Length())
            {
                return candidate;
            }
        }
        return -1;
    }

    private static void RequireNoCrossing(List<Vector2> points)
    {
        var count = points.Count;
        for (var first = 0; first < count; first++)
        {
            // Neighbouring edges share a corner; every other pair must stay apart.
            for (var second = first + 2; second < count; second++)
            {
                // The first and last edges are neighbours through the wrap-around. A square
                // therefore tests only the pairs 0-2 and 1-3.
                if (first == 0 && second == count - 1)
                {
                    continue;
                }
                if (SegmentsMeet(points[first], points[(first + 1) % count], points[second], points[(second + 1) % count]))
                {
                    throw new ArgumentException($"The outline crosses itself (edges {first} and {second}); extruded outlines must be simple polygons.", "outline");
                }
            }
        }
    }

    /// <summary>
    /// Segments cross when each has its ends on different sides of the other. Touching counts as
    /// well, since a sign of 0 differs from 1 or −1.
    /// </summary>
    private static bool SegmentsMeet(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        var abc = MathF.Sign(Cross(b - a, c - a));
        var abd = MathF.Sign(Cross(b - a, d - a));
        var cda = MathF.Sign(Cross(d - c, a - c));
        var cdb = MathF.Sign(Cross(d - c, b - c));
        if (abc != abd && cda != cdb)
        {
            return true;
        }
        // Settles segments on one line, where the signs are all 0: x from 0 to 2 meets 1 to 3, but
        // 0 to 1 misses 2 to 3.
        return (abc == 0 && Within(a, b, c)) || (abd == 0 && Within(a, b, d))
            || (cda == 0 && Within(c, d, a)) || (cdb == 0 && Within(c, d, b));
    }

    /// <summary>Whether a point known to lie on the line through a and b lies between them.</summary>
    private static bool Within(Vector2 a, Vector2 b, Vector2 point) =>
        point.X >= MathF.Min(a.X, b.X) && point.X <= MathF.Max(a.X, b.X)
        && point.Y >= MathF.Min(a.Y, b.Y) && point.Y <= MathF.Max(a.Y, b.Y);

    /// <summary>
    /// Adding the count first keeps the remainder from going negative: position 0 of 5 gives 4 and
    /// 1.
    /// </summary>
    private static (int Previous, int Next) Neighbours(List<int> remaining, int position) =>
        ((position + remaining.Count - 1) % remaining.Count, (position + 1) % remaining.Count);

    /// <summary>Positive when a → b → c turns left (counter-clockwise).</summary>
    private static float Turn(Vector2 a, Vector2 b, Vector2 c) => Cross(b - a, c - b);

    /// <summary>
    /// Needs a counter-clockwise triangle. Points on its border count as inside, so they block an
    /// ear.
    /// </summary>
    private static bool Contains(Vector2 a, Vector2 b, Vector2 c, Vector2 point) =>
        Cross(b - a, point - a) >= 0f && Cross(c - b, point - b) >= 0f && Cross(a - c, point - c) >= 0f;

    private static float Cross(Vector2 first, Vector2 second) => first.X * second.Y - first.Y * second.X;

    /// <summary>
    /// Shoelace sum, positive for counter-clockwise: the unit square from (0,0) through (1,0) adds
    /// 0 + 1 + 1 + 0, halved to 1.
    /// </summary>
    private static float SignedArea(IReadOnlyList<Vector2> points)
    {
        var twiceArea = 0f;
        for (var index = 0; index < points.Count; index++)
        {
            twiceArea += Cross(points[index], points[(index + 1) % points.Count]);
        }
        return twiceArea * 0.5f;
    }
}
