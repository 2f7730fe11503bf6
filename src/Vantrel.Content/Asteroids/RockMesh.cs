using System.Numerics;
using Engine.Rendering;

namespace Vantrel.Content.Asteroids;

/// <summary>
/// A lumpy low-poly rock: a coarse sphere whose vertices are pushed in and out by a seeded hash of their
/// direction (shared corners move together, so the surface stays closed), then split into flat-shaded faces.
/// </summary>
public static class RockMesh
{
    public static Mesh Create(float radius, int seed, Color light, Color dark)
    {
        var sphere = Meshes.Sphere(radius, 9, 6, "Rock");
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var colors = new List<Color>();
        var indices = sphere.Indices;
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            var a = Displace(sphere.Vertices[indices[i]], radius, seed);
            var b = Displace(sphere.Vertices[indices[i + 1]], radius, seed);
            var c = Displace(sphere.Vertices[indices[i + 2]], radius, seed);
            var normal = Vector3.Cross(b - a, c - a);
            if (normal.LengthSquared() < 1e-12f)
            {
                continue;
            }
            normal = Vector3.Normalize(normal);
            // Faces alternate between two stone shades by a hash of their place: a mottled, hand-painted look.
            var shade = Hash(a + b + c, seed + 7) > 0.5f ? light : dark;
            foreach (var corner in (Vector3[])[a, b, c])
            {
                vertices.Add(corner);
                normals.Add(normal);
                colors.Add(shade);
            }
        }
        var order = Enumerable.Range(0, vertices.Count).ToArray();
        return new Mesh($"Rock {seed}", vertices.ToArray(), normals.ToArray(), order, colors.ToArray());
    }

    private static Vector3 Displace(Vector3 vertex, float radius, int seed)
    {
        if (vertex.LengthSquared() < 1e-12f)
        {
            return vertex;
        }
        var direction = Vector3.Normalize(vertex);
        return direction * radius * (0.72f + 0.5f * Hash(direction, seed));
    }

    // A repeatable value in [0, 1) from a point, rounded first so that equal corners give equal values.
    private static float Hash(Vector3 point, int seed)
    {
        var x = (int)MathF.Round(point.X * 1000f);
        var y = (int)MathF.Round(point.Y * 1000f);
        var z = (int)MathF.Round(point.Z * 1000f);
        var h = (uint)(x * 73856093 ^ y * 19349663 ^ z * 83492791 ^ seed * 2654435761u);
        h ^= h >> 13;
        h *= 0x5bd1e995;
        h ^= h >> 15;
        return (h & 0xFFFFFF) / (float)0x1000000;
    }
}
