using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Vantrel.Content.Hulls;

/// <summary>Puts a drawn hull's looks on an entity: the painted body on the entity itself, the glows as a child and a flame on each thruster.</summary>
public static class HullDressing
{
    public const float FlameLength = 0.16f;

    private static readonly Mesh Flame =
        new MeshCombiner().Add(Meshes.Cone(0.04f, FlameLength, 8), new Vector3(0f, 0f, -FlameLength * 0.5f), HullSketch.AlongBackward, Color.White).Build("Flame");

    /// <summary>The body and the glows; returns the thruster entities, one at each of the drawing's thruster mounts, each with its flame.</summary>
    public static Transform[] Dress(Entity entity, HullModel model, Material hull, Material glow, Material flame)
    {
        ArgumentNullException.ThrowIfNull(entity);
        ArgumentNullException.ThrowIfNull(model);
        Draw(entity, model.Body, hull);
        Draw(entity.CreateChild("Glow"), model.Glow, glow);
        var thrusters = Mounts(entity, "Thruster", model.Thrusters);
        // The flame is drawn by the thruster entity itself, so switching the thruster off puts it out.
        foreach (var thruster in thrusters)
        {
            Draw(thruster.Entity, Flame, flame);
        }
        return thrusters;
    }

    /// <summary>An empty child at each position: hardpoints and thrusters.</summary>
    public static Transform[] Mounts(Entity entity, string name, Vector3[] positions)
    {
        var mounts = new Transform[positions.Length];
        for (var i = 0; i < positions.Length; i++)
        {
            var mount = entity.CreateChild($"{name} {i}");
            mount.Transform.LocalPosition = positions[i];
            mounts[i] = mount.Transform;
        }
        return mounts;
    }

    private static void Draw(Entity entity, Mesh mesh, Material material) =>
        entity.AddComponent<MeshRenderer>(renderer =>
        {
            renderer.Mesh = mesh;
            renderer.SharedMaterial = material;
        });
}
