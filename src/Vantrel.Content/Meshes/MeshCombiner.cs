using System.Numerics;
using Engine.Rendering;

namespace Vantrel.Content;

/// <summary>
/// Merges generated shapes, each placed and painted, into one mesh with vertex colours, so a model made of many
/// parts of one material costs a single draw.
/// </summary>
public sealed class MeshCombiner
{
    private readonly List<Vector3> vertices = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Color> colors = new();
    private readonly List<int> indices = new();

    public int VertexCount => vertices.Count;

    /// <summary>Adds a shape scaled evenly, turned by <paramref name="rotation"/>, then moved to <paramref name="position"/>, in one colour.</summary>
    public MeshCombiner Add(Mesh mesh, Vector3 position, Quaternion rotation, Color color, float scale = 1f)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        var offset = vertices.Count;
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            vertices.Add(Vector3.Transform(mesh.Vertices[i] * scale, rotation) + position);
            normals.Add(Vector3.Transform(mesh.Normals[i], rotation));
            colors.Add(color);
        }
        foreach (var index in mesh.Indices)
        {
            indices.Add(offset + index);
        }
        return this;
    }

    /// <summary>Adds an unturned shape.</summary>
    public MeshCombiner Add(Mesh mesh, Vector3 position, Color color) => Add(mesh, position, Quaternion.Identity, color);

    public Mesh Build(string name)
    {
        if (indices.Count == 0)
        {
            throw new InvalidOperationException($"Mesh '{name}' has no parts; add at least one shape before building it.");
        }
        return new Mesh(name, vertices.ToArray(), normals.ToArray(), indices.ToArray(), colors.ToArray());
    }
}
