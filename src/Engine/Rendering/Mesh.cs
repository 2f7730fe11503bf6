using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Triangle geometry shared by every renderer that shows it. Every vertex has a normal; colours and
/// texture coordinates are optional. Triangles wind so that (b − a) × (c − a) points to the front
/// (outwards on closed shapes); the backend picks its face culling to match.
/// </summary>
public sealed class Mesh : IAsset
{
    private readonly Vector3[] vertices;
    private readonly Vector3[] normals;
    private readonly Color[]? colors;
    private readonly Vector2[]? uvs;
    private readonly int[] indices;

    /// <summary>Takes ownership of the arrays; fails when their lengths or indices do not fit together.</summary>
    public Mesh(string name, Vector3[] vertices, Vector3[] normals, int[] indices, Color[]? colors = null, Vector2[]? uvs = null)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(vertices);
        ArgumentNullException.ThrowIfNull(normals);
        ArgumentNullException.ThrowIfNull(indices);
        RequireSameLength(vertices, normals.Length, nameof(normals), name);
        if (colors != null) RequireSameLength(vertices, colors.Length, nameof(colors), name);
        if (uvs != null) RequireSameLength(vertices, uvs.Length, nameof(uvs), name);
        if (indices.Length % 3 != 0)
        {
            throw new ArgumentException($"Mesh '{name}' has {indices.Length} indices; a triangle list needs a multiple of 3.", nameof(indices));
        }
        foreach (var index in indices)
        {
            if ((uint)index >= (uint)vertices.Length)
            {
                throw new ArgumentException($"Mesh '{name}' refers to vertex {index} but has only {vertices.Length} vertices.", nameof(indices));
            }
        }
        Name = name;
        this.vertices = vertices;
        this.normals = normals;
        this.indices = indices;
        this.colors = colors;
        this.uvs = uvs;
        Bounds = MeshBounds.Around(vertices);
    }

    public string Name { get; }

    public ReadOnlySpan<Vector3> Vertices => vertices;

    public ReadOnlySpan<Vector3> Normals => normals;

    /// <summary>Per-vertex colours, or empty when the mesh takes its colour from the material alone.</summary>
    public ReadOnlySpan<Color> Colors => colors;

    /// <summary>Per-vertex texture coordinates, or empty when the mesh has none.</summary>
    public ReadOnlySpan<Vector2> Uvs => uvs;

    public bool HasColors => colors != null;

    public bool HasUvs => uvs != null;

    /// <summary>Three vertex indices per triangle.</summary>
    public ReadOnlySpan<int> Indices => indices;

    public int VertexCount => vertices.Length;

    public int TriangleCount => indices.Length / 3;

    public MeshBounds Bounds { get; }

    /// <summary>A copy with every vertex painted one colour, for hulls tinted per faction without a texture.</summary>
    public Mesh WithVertexColor(Color color, string? name = null)
    {
        var painted = new Color[vertices.Length];
        Array.Fill(painted, color);
        return new Mesh(name ?? Name, vertices, normals, indices, painted, uvs);
    }

    public override string ToString() => $"Mesh '{Name}' ({VertexCount} vertices, {TriangleCount} triangles)";

    private static void RequireSameLength(Vector3[] vertices, int length, string what, string name)
    {
        if (length != vertices.Length)
        {
            throw new ArgumentException($"Mesh '{name}' has {vertices.Length} vertices but {length} {what}.", what);
        }
    }
}
