using System.Numerics;
using Engine.Rendering;
using Engine.Ui;

namespace Vantrel.Content.Icons;

/// <summary>
/// Paints the catalogue's icons: the top-down silhouette of a mesh (hulls and turrets seen as the camera sees
/// them, bow up) and flat glyphs from polygons, all in one colour with soft edges from four samples a pixel.
/// </summary>
public static class IconArt
{
    public const int Size = 96;
    private const float Margin = 0.1f;
    private static readonly Vector2[] Samples = [new(0.25f, 0.25f), new(0.75f, 0.25f), new(0.25f, 0.75f), new(0.75f, 0.75f)];

    /// <summary>The mesh seen from above, scaled to fill the icon with its bow (+z) at the top.</summary>
    public static Sprite Silhouette(string name, Mesh mesh, Color color)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var vertex in mesh.Vertices)
        {
            var flat = new Vector2(vertex.X, vertex.Z);
            min = Vector2.Min(min, flat);
            max = Vector2.Max(max, flat);
        }
        var scale = Size * (1f - 2f * Margin) / MathF.Max(max.X - min.X, max.Y - min.Y);
        var center = (min + max) * 0.5f;
        var triangles = new List<(Vector2 A, Vector2 B, Vector2 C)>();
        var indices = mesh.Indices;
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            triangles.Add((ToPixel(mesh.Vertices[indices[i]]), ToPixel(mesh.Vertices[indices[i + 1]]), ToPixel(mesh.Vertices[indices[i + 2]])));
        }
        var coverage = new float[Size * Size];
        foreach (var (a, b, c) in triangles)
        {
            Fill(coverage, point => InTriangle(point, a, b, c), Vector2.Min(a, Vector2.Min(b, c)), Vector2.Max(a, Vector2.Max(b, c)));
        }
        return Sprite.Generate(name, Size, Size, (x, y) => coverage[y * Size + x], color);

        // Image rows run downwards, so +z (the bow) goes up.
        Vector2 ToPixel(Vector3 vertex) => new(Size * 0.5f + (vertex.X - center.X) * scale, Size * 0.5f - (vertex.Z - center.Y) * scale);
    }

    /// <summary>Filled polygons given in a unit square (0 to 1, y down), each simple.</summary>
    public static Sprite Glyph(string name, Color color, params Vector2[][] polygons)
    {
        var coverage = new float[Size * Size];
        foreach (var polygon in polygons)
        {
            var pixels = polygon.Select(point => point * Size).ToArray();
            Fill(coverage, point => InPolygon(point, pixels), Vector2.Zero, new Vector2(Size));
        }
        return Sprite.Generate(name, Size, Size, (x, y) => coverage[y * Size + x], color);
    }

    /// <summary>A ring around the icon's middle, from <paramref name="fromDegrees"/> to <paramref name="toDegrees"/> (clockwise from the top).</summary>
    public static Vector2[] Arc(float radius, float width, float fromDegrees, float toDegrees, int steps = 24)
    {
        var outer = new List<Vector2>();
        var inner = new List<Vector2>();
        for (var i = 0; i <= steps; i++)
        {
            var (sin, cos) = MathF.SinCos((fromDegrees + (toDegrees - fromDegrees) * i / steps) * MathF.PI / 180f);
            outer.Add(new Vector2(0.5f + sin * radius, 0.5f - cos * radius));
            inner.Add(new Vector2(0.5f + sin * (radius - width), 0.5f - cos * (radius - width)));
        }
        inner.Reverse();
        return [.. outer, .. inner];
    }

    private static void Fill(float[] coverage, Func<Vector2, bool> inside, Vector2 from, Vector2 to)
    {
        var x0 = Math.Max(0, (int)MathF.Floor(from.X));
        var y0 = Math.Max(0, (int)MathF.Floor(from.Y));
        var x1 = Math.Min(Size - 1, (int)MathF.Ceiling(to.X));
        var y1 = Math.Min(Size - 1, (int)MathF.Ceiling(to.Y));
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var hits = Samples.Count(sample => inside(new Vector2(x, y) + sample));
                coverage[y * Size + x] = MathF.Max(coverage[y * Size + x], hits / (float)Samples.Length);
            }
        }
    }

    private static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        var d1 = Cross(p, a, b);
        var d2 = Cross(p, b, c);
        var d3 = Cross(p, c, a);
        var negative = d1 < 0f || d2 < 0f || d3 < 0f;
        var positive = d1 > 0f || d2 > 0f || d3 > 0f;
        return !(negative && positive);
    }

    private static float Cross(Vector2 p, Vector2 a, Vector2 b) => (p.X - b.X) * (a.Y - b.Y) - (a.X - b.X) * (p.Y - b.Y);

    // Even-odd rule, so the same routine fills convex and concave outlines.
    private static bool InPolygon(Vector2 p, Vector2[] polygon)
    {
        var inside = false;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            var a = polygon[i];
            var b = polygon[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X)
            {
                inside = !inside;
            }
        }
        return inside;
    }
}
