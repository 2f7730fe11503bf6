using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Vantrel.Content.Hulls;

/// <summary>
/// Collects a hull while it is drawn: the painted body (one vertex-coloured mesh), the engine glows (one emissive
/// mesh) and the mount points the drawing leaves for turrets, hull weapons, support gear and thrusters.
/// </summary>
public sealed class HullSketch(HullPalette palette)
{
    /// <summary>Upright shapes (cylinders, cones) turned this way lie along +z.</summary>
    public static readonly Quaternion AlongForward = Rotations.Euler(90f, 0f, 0f);

    /// <summary>Upright shapes turned this way lie along −z, the way flames trail.</summary>
    public static readonly Quaternion AlongBackward = Rotations.Euler(-90f, 0f, 0f);

    private readonly MeshCombiner body = new();
    private readonly MeshCombiner glow = new();

    public HullPalette Palette { get; } = palette;

    public List<Vector3> PrimaryTurrets { get; } = new();

    public List<Vector3> SecondaryTurrets { get; } = new();

    public List<Vector3> ProjectileWeapons { get; } = new();

    public List<Vector3> SpawnWeapons { get; } = new();

    public List<Vector3> SkillWeapons { get; } = new();

    /// <summary>Where each engine's flame starts, pointing back along −z.</summary>
    public List<Vector3> Thrusters { get; } = new();

    /// <summary>A flat slab of the outline (seen from above, bow along +z), its middle at <paramref name="height"/>.</summary>
    public HullSketch Slab(Vector2[] outline, float thickness, float height, Color color)
    {
        body.Add(Meshes.Extrude(outline, thickness), new Vector3(0f, height, 0f), color);
        return this;
    }

    /// <summary>The outline and its mirror image across x = 0: give the right half from bow to stern.</summary>
    public HullSketch MirroredSlab(Vector2[] rightHalf, float thickness, float height, Color color) =>
        Slab(Mirror(rightHalf), thickness, height, color);

    public HullSketch Box(Vector3 size, Vector3 position, Color color)
    {
        body.Add(Meshes.Box(size), position, color);
        return this;
    }

    /// <summary>A box and its mirror image across x = 0.</summary>
    public HullSketch Boxes(Vector3 size, Vector3 position, Color color) =>
        Box(size, position, color).Box(size, position with { X = -position.X }, color);

    public HullSketch Shape(Mesh mesh, Vector3 position, Quaternion rotation, Color color)
    {
        body.Add(mesh, position, rotation, color);
        return this;
    }

    /// <summary>An engine nacelle lying along z, with its glowing nozzle and the thruster mount behind it.</summary>
    public HullSketch Engine(Vector3 position, float radius, float length)
    {
        body.Add(Meshes.Cylinder(radius, length, 10), position, AlongForward, Palette.Panel);
        var nozzle = position - new Vector3(0f, 0f, length * 0.5f + 0.005f);
        glow.Add(Meshes.Cylinder(radius * 0.78f, 0.02f, 10), nozzle, AlongForward, Color.White);
        Thrusters.Add(nozzle);
        return this;
    }

    /// <summary>An engine on each side of x = 0.</summary>
    public HullSketch Engines(Vector3 position, float radius, float length) =>
        Engine(position, radius, length).Engine(position with { X = -position.X }, radius, length);

    /// <summary>A glowing strip: windows, running lights.</summary>
    public HullSketch Light(Vector3 size, Vector3 position)
    {
        glow.Add(Meshes.Box(size), position, Color.White);
        return this;
    }

    /// <summary>A round turret ring on the deck with a primary (or secondary) mount point on top.</summary>
    public HullSketch TurretRing(Vector3 position, float radius, bool secondary = false)
    {
        body.Add(Meshes.Cylinder(radius, 0.03f, 12), position, Quaternion.Identity, Palette.Dark);
        (secondary ? SecondaryTurrets : PrimaryTurrets).Add(position + new Vector3(0f, 0.015f, 0f));
        return this;
    }

    public Mesh BuildBody(string name) => body.Build(name + " hull");

    public Mesh BuildGlow(string name) => glow.Build(name + " glow");

    /// <summary>Mirrors a right half (x ≥ 0, listed from bow to stern) into a whole outline.</summary>
    public static Vector2[] Mirror(Vector2[] rightHalf)
    {
        ArgumentNullException.ThrowIfNull(rightHalf);
        var outline = new List<Vector2>(rightHalf);
        for (var i = rightHalf.Length - 1; i >= 0; i--)
        {
            // Points on the centre line are shared by both halves.
            if (rightHalf[i].X > 1e-5f)
            {
                outline.Add(rightHalf[i] with { X = -rightHalf[i].X });
            }
        }
        return outline.ToArray();
    }

    /// <summary>The outline shrunk or stretched about the origin.</summary>
    public static Vector2[] Scaled(Vector2[] outline, float x, float z) => outline.Select(p => new Vector2(p.X * x, p.Y * z)).ToArray();
}
