using System.Numerics;
using Engine.Rendering;

namespace Vantrel.Content.Hulls;

/// <summary>A drawn hull: its two meshes, the size of its collider and the mount points the drawing left.</summary>
public sealed class HullModel
{
    public HullModel(string name, HullSketch sketch, Vector3 colliderSize)
    {
        ArgumentNullException.ThrowIfNull(sketch);
        Name = name;
        Body = sketch.BuildBody(name);
        Glow = sketch.BuildGlow(name);
        ColliderSize = colliderSize;
        PrimaryTurrets = sketch.PrimaryTurrets.ToArray();
        SecondaryTurrets = sketch.SecondaryTurrets.ToArray();
        ProjectileWeapons = sketch.ProjectileWeapons.ToArray();
        SpawnWeapons = sketch.SpawnWeapons.ToArray();
        SkillWeapons = sketch.SkillWeapons.ToArray();
        Thrusters = sketch.Thrusters.ToArray();
    }

    public string Name { get; }

    public Mesh Body { get; }

    public Mesh Glow { get; }

    /// <summary>Size of the box collider that stands for the hull.</summary>
    public Vector3 ColliderSize { get; }

    public Vector3[] PrimaryTurrets { get; }

    public Vector3[] SecondaryTurrets { get; }

    public Vector3[] ProjectileWeapons { get; }

    public Vector3[] SpawnWeapons { get; }

    public Vector3[] SkillWeapons { get; }

    public Vector3[] Thrusters { get; }
}
