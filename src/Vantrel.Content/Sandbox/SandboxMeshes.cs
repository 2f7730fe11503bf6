using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Vantrel.Content.Sandbox;

/// <summary>Adds generated meshes as child entities: the parts the sandbox's units are assembled from.</summary>
public static class SandboxMeshes
{
    /// <summary>Upright meshes (cylinders, cones) turned this way lie along +z, the way barrels point.</summary>
    public static readonly Quaternion AlongForward = Rotations.Euler(90f, 0f, 0f);

    public static MeshRenderer AddPart(Entity parent, string name, Mesh mesh, Material material, Vector3 localPosition, Quaternion? localRotation = null)
    {
        var part = parent.CreateChild(name);
        part.Transform.LocalPosition = localPosition;
        part.Transform.LocalRotation = localRotation ?? Quaternion.Identity;
        return part.AddComponent<MeshRenderer>(renderer =>
        {
            renderer.Mesh = mesh;
            renderer.SharedMaterial = material;
        });
    }

    /// <summary>An empty child at a local pose: a pivot or a muzzle marker.</summary>
    public static Entity AddPivot(Entity parent, string name, Vector3 localPosition, Quaternion? localRotation = null)
    {
        var pivot = parent.CreateChild(name);
        pivot.Transform.LocalPosition = localPosition;
        pivot.Transform.LocalRotation = localRotation ?? Quaternion.Identity;
        return pivot;
    }
}
