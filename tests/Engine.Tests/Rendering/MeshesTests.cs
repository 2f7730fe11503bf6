/*
 * Checks the generated meshes by their geometry instead of by stored vertex lists. Two tables pair
 * a shape factory with its expected volume or bounds, and the theories build each mesh and pass it
 * to the helpers at the end of the class. Those helpers test that edges pair up, that winding
 * agrees with the normals, and how much volume is enclosed. Further tests cover triangle counts,
 * refused input and vertex colours.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class MeshesTests
{
    /// <summary>
    /// A concave outline, listed counter-clockwise, with its inner corner at (1, 1). Its area is 3
    /// × 1 + 1 × 2 = 5, from which the extruded volumes are derived.
    /// </summary>
    private static readonly Vector2[] LShape =
    [
        new(0f, 0f), new(3f, 0f), new(3f, 1f), new(1f, 1f), new(1f, 3f), new(0f, 3f),
    ];

    /// <summary>
    /// Expected volumes come from the exact formulas. A capsule's second argument is its full
    /// height: radius 1 and height 4 leave a straight part of 2, giving 2π plus a sphere of 4/3 π,
    /// while height 1 is less than the two caps need and gives the sphere alone. Extrusion must not
    /// depend on the winding of the outline, and it must accept a point on a straight edge and a
    /// repeated closing point: that square is 2 × 2 × 1 = 4.
    /// </summary>
    public static TheoryData<string, Func<Mesh>, float> ClosedShapes => new()
    {
        { "box", () => Meshes.Box(new Vector3(2f, 4f, 6f)), 48f },
        { "sphere", () => Meshes.Sphere(2f, 48, 32), 4f / 3f * MathF.PI * 8f },
        { "capsule", () => Meshes.Capsule(1f, 4f, 48, 16), MathF.PI * 2f + 4f / 3f * MathF.PI },
        { "capsule without straight part", () => Meshes.Capsule(1f, 1f, 48, 16), 4f / 3f * MathF.PI },
        { "cylinder", () => Meshes.Cylinder(1f, 2f, 64), MathF.PI * 2f },
        { "cone", () => Meshes.Cone(1f, 3f, 64), MathF.PI },
        { "torus", () => Meshes.Torus(2f, 0.5f, 64, 32), 2f * MathF.PI * MathF.PI * 2f * 0.25f },
        { "extruded L", () => Meshes.Extrude(LShape, 0.5f), 5f * 0.5f },
        { "extruded L, clockwise", () => Meshes.Extrude(LShape.Reverse().ToArray(), 0.5f), 5f * 0.5f },
        { "extruded square with straight-edge points", () => Meshes.Extrude([new(0f, 0f), new(1f, 0f), new(2f, 0f), new(2f, 2f), new(0f, 2f), new(0f, 0f)], 1f), 4f },
    };

    /// <summary>
    /// Flat facets enclose slightly less than the curved shape they approximate, so the volume may
    /// fall 2% short but exceed the formula by only 0.01%, which leaves room for rounding.
    /// </summary>
    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void Closed_shapes_are_watertight_face_outwards_and_enclose_their_volume(string shape, Func<Mesh> create, float expectedVolume)
    {
        var mesh = create();

        // The helpers walk the indices in threes, so a leftover index would make them read past
        // the end.
        Assert.True(mesh.Indices.Length == mesh.TriangleCount * 3, shape);
        AssertWatertight(mesh);
        AssertTrianglesMatchNormals(mesh);
        // Outward winding gives a positive enclosed volume; inward would give a negative one.
        Assert.InRange(SignedVolume(mesh), expectedVolume * 0.98f, expectedVolume * 1.0001f);
    }

    /// <summary>
    /// Shapes are centred on the origin, except that an extrusion keeps its outline's own position.
    /// The outline's second coordinate becomes Z and the depth is split around Y = 0, so a depth of
    /// 0.5 spans -0.25 to 0.25.
    /// </summary>
    public static TheoryData<string, Func<Mesh>, Vector3, Vector3> BoundsCases => new()
    {
        { "box", () => Meshes.Box(new Vector3(2f, 4f, 6f)), new(-1f, -2f, -3f), new(1f, 2f, 3f) },
        { "sphere", () => Meshes.Sphere(2f), new(-2f, -2f, -2f), new(2f, 2f, 2f) },
        { "capsule", () => Meshes.Capsule(0.5f, 3f), new(-0.5f, -1.5f, -0.5f), new(0.5f, 1.5f, 0.5f) },
        { "cone", () => Meshes.Cone(1f, 2f), new(-1f, -1f, -1f), new(1f, 1f, 1f) },
        { "torus", () => Meshes.Torus(2f, 0.5f), new(-2.5f, -0.5f, -2.5f), new(2.5f, 0.5f, 2.5f) },
        { "plane", () => Meshes.Plane(4f, 2f), new(-2f, 0f, -1f), new(2f, 0f, 1f) },
        { "quad", () => Meshes.Quad(4f, 2f), new(-2f, -1f, 0f), new(2f, 1f, 0f) },
        { "extruded L", () => Meshes.Extrude(LShape, 0.5f), new(0f, -0.25f, 0f), new(3f, 0.25f, 3f) },
    };

    [Theory]
    [MemberData(nameof(BoundsCases))]
    public void Bounds_hold_the_shape_tightly(string shape, Func<Mesh> create, Vector3 min, Vector3 max)
    {
        var bounds = create().Bounds;

        Assert.True(Vector3.Distance(bounds.Min, min) < 1e-4f, $"{shape}: min {bounds.Min}");
        Assert.True(Vector3.Distance(bounds.Max, max) < 1e-4f, $"{shape}: max {bounds.Max}");
    }

    [Fact]
    public void Box_has_flat_faces_with_four_vertices_each()
    {
        // Each of the 8 corners belongs to three faces with different normals, so it is stored
        // three times: 8 × 3 = 24 vertices.
        var box = Meshes.Box(Vector3.One);

        Assert.Equal(24, box.VertexCount);
        Assert.Equal(12, box.TriangleCount);
        Assert.Equal(6, box.Normals.ToArray().Distinct().Count());
    }

    [Theory]
    [InlineData("plane", 0f, 1f, 0f)]
    [InlineData("quad", 0f, 0f, -1f)]
    public void Flat_shapes_face_their_stated_side(string shape, float x, float y, float z)
    {
        var mesh = shape == "plane" ? Meshes.Plane(1f, 1f) : Meshes.Quad(1f, 1f);

        Assert.Equal(2, mesh.TriangleCount);
        AssertTrianglesMatchNormals(mesh);
        Assert.All(mesh.Normals.ToArray(), normal => Assert.Equal(new Vector3(x, y, z), normal));
    }

    [Fact]
    public void Sphere_poles_have_no_degenerate_triangles()
    {
        // These numbers give 12 × 2 = 24 polar triangles and 12 × 4 × 2 = 96 others, 120 together.
        const int segments = 12, rings = 6;
        var sphere = Meshes.Sphere(1f, segments, rings);

        // One triangle per segment on each polar row, two on every other row.
        Assert.Equal(segments * 2 + segments * (rings - 2) * 2, sphere.TriangleCount);
    }

    /// <summary>
    /// Both outlines consist of distinct points on one line, one slanted and one along an axis, so
    /// it is the missing area that gets them refused and not a repeated point.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 1f, 2f, 2f)]
    [InlineData(0f, 0f, 1f, 0f, 2f, 0f)]
    public void Extrude_rejects_outlines_without_area(float ax, float ay, float bx, float by, float cx, float cy)
    {
        Assert.Throws<ArgumentException>(() => Meshes.Extrude([new(ax, ay), new(bx, by), new(cx, cy)], 1f));
    }

    [Fact]
    public void Extrude_rejects_a_crossing_outline()
    {
        // A figure of eight with lobes of different size: non-zero area, but no valid triangulation.
        Vector2[] crossing = [new(0f, 0f), new(4f, 4f), new(4f, 0f), new(0f, 2f)];

        // The cross products of successive points sum to 0 - 16 + 8 + 0 = -8, an area of -4, so a
        // check for zero area alone would let this outline pass.
        Assert.Throws<ArgumentException>(() => Meshes.Extrude(crossing, 1f));
    }

    [Fact]
    public void Mesh_rejects_indices_that_do_not_fit_its_vertices()
    {
        Vector3[] vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY];
        Vector3[] normals = [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ];

        // The three cases are an index count that is not a multiple of three, an index of 3 where
        // 2 is the highest valid one, and two normals for three vertices.
        Assert.Throws<ArgumentException>(() => new Mesh("bad", vertices, normals, [0, 1]));
        Assert.Throws<ArgumentException>(() => new Mesh("bad", vertices, normals, [0, 1, 3]));
        Assert.Throws<ArgumentException>(() => new Mesh("bad", vertices, normals[..2], [0, 1, 2]));
    }

    [Fact]
    public void WithVertexColor_paints_a_copy_and_keeps_the_original_uncoloured()
    {
        var hull = Meshes.Box(Vector3.One);

        var painted = hull.WithVertexColor(Color.Cyan);

        Assert.False(hull.HasColors);
        Assert.True(painted.HasColors);
        Assert.All(painted.Colors.ToArray(), color => Assert.Equal(Color.Cyan, color));
        Assert.Equal(hull.TriangleCount, painted.TriangleCount);
    }

    private static void AssertWatertight(Mesh mesh)
    {
        // Every directed edge must be matched by exactly one edge running the other way.
        var edges = new Dictionary<(Vector3, Vector3), int>();
        var indices = mesh.Indices;
        var vertices = mesh.Vertices;
        for (var triangle = 0; triangle < indices.Length; triangle += 3)
        {
            for (var corner = 0; corner < 3; corner++)
            {
                // Edges are matched by position and not by index, because neighbouring faces with
                // different normals have separate vertices at the same point.
                var from = Snap(vertices[indices[triangle + corner]]);
                // The remainder closes the triangle: corners pair up as 0 to 1, 1 to 2 and 2 to 0.
                var to = Snap(vertices[indices[triangle + (corner + 1) % 3]]);
                edges[(from, to)] = edges.GetValueOrDefault((from, to)) + 1;
            }
        }
        foreach (var ((from, to), count) in edges)
        {
            // A second use in the same direction means a doubled triangle or a neighbour wound the
            // wrong way round.
            Assert.True(count == 1, $"{mesh.Name}: edge {from} → {to} is used {count} times");
            Assert.True(edges.GetValueOrDefault((to, from)) == 1, $"{mesh.Name}: edge {from} → {to} has no opposite edge");
        }
    }

    private static void AssertTrianglesMatchNormals(Mesh mesh)
    {
        var indices = mesh.Indices;
        for (var triangle = 0; triangle < indices.Length; triangle += 3)
        {
            var a = mesh.Vertices[indices[triangle]];
            var b = mesh.Vertices[indices[triangle + 1]];
            var c = mesh.Vertices[indices[triangle + 2]];
            // The length of this vector is twice the triangle's area, so zero marks a triangle
            // collapsed to a line or point. Its direction follows from the order of the corners.
            var face = Vector3.Cross(b - a, c - a);
            Assert.True(face.Length() > 0f, $"{mesh.Name}: triangle {triangle / 3} is degenerate");
            for (var corner = 0; corner < 3; corner++)
            {
                var normal = mesh.Normals[indices[triangle + corner]];
                Assert.InRange(normal.Length(), 0.999f, 1.001f);
                // Smooth shapes have normals that lean away from the flat face, so the test asks
                // for less than 90 degrees between them and not for equality.
                Assert.True(Vector3.Dot(face, normal) > 0f, $"{mesh.Name}: triangle {triangle / 3} faces away from its normals");
            }
        }
    }

    /// <summary>
    /// Sums the signed tetrahedra spanned by the origin and each triangle. Parts outside the mesh
    /// cancel out, so the origin may lie anywhere, but the mesh has to be closed for the sum to
    /// mean a volume. The corners (1, 0, 0), (0, 1, 0) and (0, 0, 1) contribute 1/6.
    /// </summary>
    private static float SignedVolume(Mesh mesh)
    {
        var indices = mesh.Indices;
        var volume = 0.0;
        for (var triangle = 0; triangle < indices.Length; triangle += 3)
        {
            var a = mesh.Vertices[indices[triangle]];
            var b = mesh.Vertices[indices[triangle + 1]];
            var c = mesh.Vertices[indices[triangle + 2]];
            volume += Vector3.Dot(a, Vector3.Cross(b, c)) / 6.0;
        }
        return (float)volume;
    }

    /// <summary>
    /// Rounding to four decimals lets points that differ by a tiny calculation error, such as those
    /// where a ring closes, serve as the same dictionary key.
    /// </summary>
    private static Vector3 Snap(Vector3 point) =>
        new(MathF.Round(point.X, 4), MathF.Round(point.Y, 4), MathF.Round(point.Z, 4));
}
