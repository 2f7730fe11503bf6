using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Generates the low-poly shapes the content builds its ships, asteroids and effects from. Every shape is
/// centred on the origin with y up; sizes are full extents (a box of size 1 reaches from −0.5 to 0.5).
/// </summary>
public static class Meshes
{
    /// <summary>A box with flat faces: 24 vertices, 12 triangles.</summary>
    public static Mesh Box(Vector3 size, string name = "Box")
    {
        RequirePositive(size.X, nameof(size));
        RequirePositive(size.Y, nameof(size));
        RequirePositive(size.Z, nameof(size));
        var half = size * 0.5f;
        var builder = new MeshBuilder();
        foreach (var normal in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ })
        {
            // Two axes across the face, so that first × second equals the normal.
            var first = new Vector3(normal.Y, normal.Z, normal.X);
            var second = Vector3.Cross(normal, first);
            var center = normal * half;
            var across = first * half;
            var up = second * half;
            builder.AddQuad(center - across - up, center + across - up, center + across + up, center - across + up, normal);
        }
        return builder.Build(name);
    }

    /// <summary>A latitude-longitude sphere; the poles close without degenerate triangles.</summary>
    public static Mesh Sphere(float radius, int segments = 24, int rings = 16, string name = "Sphere")
    {
        RequirePositive(radius, nameof(radius));
        RequireAtLeast(segments, 3, nameof(segments));
        RequireAtLeast(rings, 2, nameof(rings));
        var profile = new List<ProfilePoint>();
        AddArc(profile, radius, 0f, 0f, MathF.PI, rings);
        var builder = new MeshBuilder();
        builder.AddRevolution(profile, segments);
        return builder.Build(name);
    }

    /// <summary>An upright capsule of the given total height; the hemispheres take <paramref name="rings"/> rings each.</summary>
    public static Mesh Capsule(float radius, float height, int segments = 24, int rings = 8, string name = "Capsule")
    {
        RequirePositive(radius, nameof(radius));
        RequireAtLeast(segments, 3, nameof(segments));
        RequireAtLeast(rings, 1, nameof(rings));
        var straight = MathF.Max(0f, height - 2f * radius);
        var profile = new List<ProfilePoint>();
        AddArc(profile, radius, straight * 0.5f, 0f, MathF.PI * 0.5f, rings);
        if (straight == 0f)
        {
            // Without a straight part both hemispheres share the equator ring.
            profile.RemoveAt(profile.Count - 1);
        }
        AddArc(profile, radius, -straight * 0.5f, MathF.PI * 0.5f, MathF.PI, rings);
        var builder = new MeshBuilder();
        builder.AddRevolution(profile, segments);
        return builder.Build(name);
    }

    /// <summary>An upright cylinder with smooth sides and flat caps.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = 24, string name = "Cylinder")
    {
        RequirePositive(radius, nameof(radius));
        RequirePositive(height, nameof(height));
        RequireAtLeast(segments, 3, nameof(segments));
        var top = height * 0.5f;
        var builder = new MeshBuilder();
        builder.AddRevolution([new(0f, top, 0f, 1f), new(radius, top, 0f, 1f)], segments);
        builder.AddRevolution([new(radius, top, 1f, 0f), new(radius, -top, 1f, 0f)], segments);
        AddBottomCap(builder, radius, -top, segments);
        return builder.Build(name);
    }

    /// <summary>An upright cone, apex up, base down.</summary>
    public static Mesh Cone(float radius, float height, int segments = 24, string name = "Cone")
    {
        RequirePositive(radius, nameof(radius));
        RequirePositive(height, nameof(height));
        RequireAtLeast(segments, 3, nameof(segments));
        var top = height * 0.5f;
        // The side's normal is perpendicular to the slope from the apex to the rim.
        var builder = new MeshBuilder();
        builder.AddRevolution([new(0f, top, height, radius), new(radius, -top, height, radius)], segments);
        AddBottomCap(builder, radius, -top, segments);
        return builder.Build(name);
    }

    /// <summary>A ring around the y axis; <paramref name="majorRadius"/> reaches the middle of the tube.</summary>
    public static Mesh Torus(float majorRadius, float minorRadius, int segments = 32, int tubeSegments = 12, string name = "Torus")
    {
        RequirePositive(minorRadius, nameof(minorRadius));
        if (majorRadius <= minorRadius)
        {
            throw new ArgumentOutOfRangeException(nameof(majorRadius), majorRadius, "The major radius must be larger than the tube's radius.");
        }
        RequireAtLeast(segments, 3, nameof(segments));
        RequireAtLeast(tubeSegments, 3, nameof(tubeSegments));
        var profile = new List<ProfilePoint>();
        for (var step = 0; step <= tubeSegments; step++)
        {
            // Starting on the outer rim and going down keeps the tube's outside facing out.
            var (sin, cos) = MathF.SinCos(MathF.Tau * (step % tubeSegments) / tubeSegments);
            profile.Add(new ProfilePoint(majorRadius + minorRadius * cos, -minorRadius * sin, cos, -sin));
        }
        var builder = new MeshBuilder();
        builder.AddRevolution(profile, segments);
        return builder.Build(name);
    }

    /// <summary>A flat rectangle on the xz plane facing up (+y).</summary>
    public static Mesh Plane(float width, float depth, string name = "Plane")
    {
        RequirePositive(width, nameof(width));
        RequirePositive(depth, nameof(depth));
        var x = width * 0.5f;
        var z = depth * 0.5f;
        var builder = new MeshBuilder();
        builder.AddQuad(new(-x, 0f, -z), new(x, 0f, -z), new(x, 0f, z), new(-x, 0f, z), Vector3.UnitY);
        return builder.Build(name);
    }

    /// <summary>A flat rectangle on the xy plane facing −z, towards a camera that looks along +z (sprites, billboards).</summary>
    public static Mesh Quad(float width, float height, string name = "Quad")
    {
        RequirePositive(width, nameof(width));
        RequirePositive(height, nameof(height));
        var x = width * 0.5f;
        var y = height * 0.5f;
        var builder = new MeshBuilder();
        builder.AddQuad(new(-x, -y, 0f), new(x, -y, 0f), new(x, y, 0f), new(-x, y, 0f), -Vector3.UnitZ);
        return builder.Build(name);
    }

    /// <summary>
    /// Extrudes a flat outline seen from above (x right, z forward) into a slab of the given thickness
    /// along y, with flat caps and flat walls: the stylised hulls seen by the top-down camera. The outline
    /// is a simple polygon, concave allowed, in either winding.
    /// </summary>
    public static Mesh Extrude(IReadOnlyList<Vector2> outline, float thickness, string name = "Extrusion")
    {
        ArgumentNullException.ThrowIfNull(outline);
        RequirePositive(thickness, nameof(thickness));
        var points = PolygonTriangulator.CounterClockwise(outline);
        var triangles = PolygonTriangulator.Triangulate(points);
        var top = thickness * 0.5f;
        var builder = new MeshBuilder();
        AddCap(builder, points, triangles, top, Vector3.UnitY);
        AddCap(builder, points, triangles, -top, -Vector3.UnitY);
        for (var index = 0; index < points.Count; index++)
        {
            var from = points[index];
            var to = points[(index + 1) % points.Count];
            var edge = to - from;
            // Outside of a counter-clockwise outline is on the right of each edge.
            var normal = Vector3.Normalize(new Vector3(edge.Y, 0f, -edge.X));
            builder.AddQuad(new(from.X, -top, from.Y), new(to.X, -top, to.Y), new(to.X, top, to.Y), new(from.X, top, from.Y), normal);
        }
        return builder.Build(name);
    }

    private static void AddCap(MeshBuilder builder, IReadOnlyList<Vector2> points, IReadOnlyList<(int A, int B, int C)> triangles, float height, Vector3 normal)
    {
        var first = builder.VertexCount;
        var min = points.Aggregate(points[0], Vector2.Min);
        var size = points.Aggregate(points[0], Vector2.Max) - min;
        foreach (var point in points)
        {
            builder.AddVertex(new Vector3(point.X, height, point.Y), normal, (point - min) / size);
        }
        foreach (var (a, b, c) in triangles)
        {
            // Counter-clockwise on the xz plane, read with z as the second axis, faces −y.
            if (normal.Y > 0f)
            {
                builder.AddTriangle(first + a, first + c, first + b);
            }
            else
            {
                builder.AddTriangle(first + a, first + b, first + c);
            }
        }
    }

    private static void AddBottomCap(MeshBuilder builder, float radius, float height, int segments) =>
        builder.AddRevolution([new(radius, height, 0f, -1f), new(0f, height, 0f, -1f)], segments);

    /// <summary>Rings along a meridian from polar angle <paramref name="from"/> to <paramref name="to"/>, both included.</summary>
    private static void AddArc(List<ProfilePoint> profile, float radius, float centerHeight, float from, float to, int steps)
    {
        for (var step = 0; step <= steps; step++)
        {
            var angle = from + (to - from) * step / steps;
            var (sin, cos) = MathF.SinCos(angle);
            // Exactly zero at the poles, where MathF.Sin(π) is only close to zero.
            var atPole = angle == 0f || angle == MathF.PI;
            profile.Add(new ProfilePoint(atPole ? 0f : radius * sin, centerHeight + radius * cos, atPole ? 0f : sin, cos));
        }
    }

    private static void RequirePositive(float value, string name)
    {
        if (!(value > 0f) || !float.IsFinite(value))
        {
            throw new ArgumentOutOfRangeException(name, value, "Sizes of generated meshes must be positive and finite.");
        }
    }

    private static void RequireAtLeast(int value, int minimum, string name)
    {
        if (value < minimum)
        {
            throw new ArgumentOutOfRangeException(name, value, $"At least {minimum} are needed.");
        }
    }
}
