using System.Numerics;

namespace Engine.Rendering;

/// <summary>Collects vertices and triangles for the generated shapes, keeping the front-face winding in one place.</summary>
internal sealed class MeshBuilder
{
    private readonly List<Vector3> vertices = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<int> indices = new();

    public int VertexCount => vertices.Count;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        vertices.Add(position);
        normals.Add(normal);
        uvs.Add(uv);
        return vertices.Count - 1;
    }

    /// <summary>Adds a triangle whose corners run counter-clockwise seen from its front.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    /// <summary>
    /// Adds a flat quad from four corners walked around its edge, in either direction: the winding is
    /// chosen so that the quad faces along <paramref name="normal"/>.
    /// </summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal)
    {
        var ia = AddVertex(a, normal, new Vector2(0f, 0f));
        var ib = AddVertex(b, normal, new Vector2(1f, 0f));
        var ic = AddVertex(c, normal, new Vector2(1f, 1f));
        var id = AddVertex(d, normal, new Vector2(0f, 1f));
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), normal) >= 0f)
        {
            AddTriangle(ia, ib, ic);
            AddTriangle(ia, ic, id);
        }
        else
        {
            AddTriangle(ia, ic, ib);
            AddTriangle(ia, id, ic);
        }
    }

    /// <summary>
    /// Turns a profile around the y axis. Each profile point gives a ring (radius, height and the normal's
    /// radial and vertical parts); consecutive rings are joined. The profile must run so that its direction
    /// crossed with the turning direction points outwards: top to bottom on the outside of a shape,
    /// centre to rim on a top cap, rim to centre on a bottom cap. Rings of radius 0 close a pole without
    /// degenerate triangles.
    /// </summary>
    public void AddRevolution(IReadOnlyList<ProfilePoint> profile, int segments)
    {
        var firstRing = VertexCount;
        for (var ring = 0; ring < profile.Count; ring++)
        {
            var point = profile[ring];
            for (var segment = 0; segment <= segments; segment++)
            {
                var angle = MathF.Tau * (segment % segments) / segments; // the seam repeats the first column exactly
                var (sin, cos) = MathF.SinCos(angle);
                AddVertex(
                    new Vector3(point.Radius * sin, point.Height, point.Radius * cos),
                    Vector3.Normalize(new Vector3(point.NormalRadial * sin, point.NormalVertical, point.NormalRadial * cos)),
                    new Vector2((float)segment / segments, 1f - (float)ring / (profile.Count - 1)));
            }
        }
        var stride = segments + 1;
        for (var ring = 0; ring < profile.Count - 1; ring++)
        {
            for (var segment = 0; segment < segments; segment++)
            {
                var a = firstRing + ring * stride + segment;
                var b = a + stride;
                var c = b + 1;
                var d = a + 1;
                if (profile[ring + 1].Radius != 0f)
                {
                    AddTriangle(a, b, c);
                }
                if (profile[ring].Radius != 0f)
                {
                    AddTriangle(a, c, d);
                }
            }
        }
    }

    public Mesh Build(string name) =>
        new(name, vertices.ToArray(), normals.ToArray(), indices.ToArray(), uvs: uvs.ToArray());
}
