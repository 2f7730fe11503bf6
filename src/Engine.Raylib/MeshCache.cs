/*
 * Turns engine meshes into raylib meshes on demand and remembers the result, including a refusal.
 * Get looks a mesh up by identity and calls Upload on a miss; Dispose frees what was uploaded and
 * has to run while the OpenGL context still exists.
 */
using Engine.Platform;
using static Raylib_cs.Raylib;
using RaylibMesh = Raylib_cs.Mesh;

namespace Engine.Raylib;

/// <summary>Uploads each engine mesh to the GPU once, on its first draw, and keeps it until the window closes.</summary>
internal sealed class MeshCache : IDisposable
{
    /// <summary>
    /// Keyed by reference, so two meshes with equal contents are uploaded separately. A null value
    /// marks a mesh that was refused.
    /// </summary>
    private readonly Dictionary<Rendering.Mesh, RaylibMesh?> uploaded = new(ReferenceEqualityComparer.Instance);

    /// <summary>The uploaded mesh; none when it cannot be drawn (raylib's 16-bit indices limit a mesh to 65,535 vertices).</summary>
    public RaylibMesh? Get(Rendering.Mesh mesh)
    {
        if (!uploaded.TryGetValue(mesh, out var gpuMesh))
        {
            gpuMesh = Upload(mesh);
            // Null is stored too, so a refused mesh logs its warning once and not on every draw.
            uploaded.Add(mesh, gpuMesh);
        }
        return gpuMesh;
    }

    public void Dispose()
    {
        foreach (var gpuMesh in uploaded.Values)
        {
            if (gpuMesh is { } loaded)
            {
                UnloadMesh(loaded);
            }
        }
        uploaded.Clear();
    }

    private static RaylibMesh? Upload(Rendering.Mesh mesh)
    {
        // Indices are stored as ushort: in a mesh of 70,000 vertices, index 65,536 would wrap to 0
        // and join the wrong corner.
        if (mesh.VertexCount > ushort.MaxValue || mesh.TriangleCount == 0)
        {
            Log.Warning($"{mesh} is not drawn: a drawable mesh needs 1 to {ushort.MaxValue} vertices and at least one triangle.");
            return null;
        }
        var gpuMesh = new RaylibMesh(mesh.VertexCount, mesh.TriangleCount);
        gpuMesh.AllocVertices();
        gpuMesh.AllocNormals();
        gpuMesh.AllocTexCoords();
        gpuMesh.AllocColors();
        gpuMesh.AllocIndices();
        var positions = gpuMesh.VerticesAs<System.Numerics.Vector3>();
        var normals = gpuMesh.NormalsAs<System.Numerics.Vector3>();
        var uvs = gpuMesh.TexCoordsAs<System.Numerics.Vector2>();
        var colors = gpuMesh.ColorsAs<Raylib_cs.Color>();
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            positions[i] = mesh.Vertices[i];
            normals[i] = mesh.Normals[i];
            // The buffers are allocated for every mesh, so missing UVs and colours need defaults
            // written.
            uvs[i] = mesh.HasUvs ? mesh.Uvs[i] : System.Numerics.Vector2.Zero;
            colors[i] = mesh.HasColors ? RaylibConvert.ToRaylib(mesh.Colors[i]) : Raylib_cs.Color.White;
        }
        var indices = gpuMesh.IndicesAs<ushort>();
        for (var i = 0; i < mesh.Indices.Length; i++)
        {
            indices[i] = (ushort)mesh.Indices[i];
        }
        // False asks for static buffers. Later edits to the engine mesh do not reach the GPU, as
        // Get keeps returning this copy.
        UploadMesh(ref gpuMesh, false);
        return gpuMesh;
    }
}
