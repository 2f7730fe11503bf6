using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Vantrel.Content;

/// <summary>
/// A stand-in capital ship for the menus, about 13 units long with its bow along +z: a white hull with a cyan
/// band, a bridge tower, four twin-barrelled turrets and three engines with emissive cyan glows and flares.
/// Every part of one material is merged into one mesh.
/// </summary>
public static class PlaceholderShip
{
    private static readonly Color HullWhite = new(0.93f, 0.95f, 0.98f);
    private static readonly Color HullGrey = new(0.62f, 0.67f, 0.74f);
    private static readonly Color HullDark = new(0.22f, 0.26f, 0.32f);
    private static readonly Color Cyan = Color.FromHex("#39D5FF");

    // Pitching by +90 degrees lays an upright shape along +z; by -90 along -z.
    private static readonly Quaternion AlongForward = Rotations.Euler(90f, 0f, 0f);
    private static readonly Quaternion AlongBackward = Rotations.Euler(-90f, 0f, 0f);

    /// <summary>The hull outline seen from above (x right, z forward).</summary>
    private static readonly Vector2[] Outline =
    [
        new(0f, 6.4f), new(1.1f, 4.6f), new(1.7f, 1.8f), new(2.5f, -1.2f), new(2.5f, -4.6f), new(1.7f, -6f),
        new(-1.7f, -6f), new(-2.5f, -4.6f), new(-2.5f, -1.2f), new(-1.7f, 1.8f), new(-1.1f, 4.6f),
    ];

    private static readonly Vector3[] TurretPositions =
    [
        new(0.95f, 1.2f, 2.2f), new(-0.95f, 1.2f, 2.2f), new(1.25f, 1.2f, -0.6f), new(-1.25f, 1.2f, -0.6f),
    ];

    private static readonly Vector3[] EnginePositions = [new(1.45f, 0.1f, -6.6f), new(-1.45f, 0.1f, -6.6f), new(0f, 0.45f, -6.6f)];

    /// <summary>A template of the ship: a root entity with one renderer per material as children.</summary>
    public static Entity CreateTemplate()
    {
        var ship = Entity.CreateTemplate("PlaceholderShip");
        AddPart(ship, "Hull", BuildHull(), new Material("ShipHull") { Color = Color.White });
        AddPart(ship, "Trim", BuildTrim(), new Material("ShipTrim") { Color = Cyan, EmissionColor = new Color(0f, 0.18f, 0.26f) });
        AddPart(ship, "Glow", BuildGlow(), new Material("ShipGlow") { Color = Cyan, EmissionColor = new Color(0.2f, 0.75f, 1f), IsLit = false });
        AddPart(ship, "Flare", BuildFlare(), new Material("ShipFlare")
        {
            Color = Cyan.WithAlpha(0.45f),
            BlendMode = BlendMode.Additive,
            IsLit = false,
        });
        return ship;
    }

    private static void AddPart(Entity ship, string name, Mesh mesh, Material material) =>
        ship.CreateChild(name).AddComponent<MeshRenderer>(renderer =>
        {
            renderer.Mesh = mesh;
            renderer.SharedMaterial = material;
        });

    private static Mesh BuildHull()
    {
        var hull = new MeshCombiner()
            .Add(Meshes.Extrude(Outline, 0.9f), new Vector3(0f, 0f, 0f), HullWhite)
            .Add(Meshes.Extrude(Scaled(Outline, 0.72f, 0.85f), 0.5f), new Vector3(0f, 0.7f, -0.4f), HullWhite)
            .Add(Meshes.Extrude(Scaled(Outline, 0.9f, 0.95f), 0.25f), new Vector3(0f, -0.55f, -0.1f), HullGrey)
            // Bridge tower with its wings.
            .Add(Meshes.Box(new Vector3(1.3f, 1.1f, 1.8f)), new Vector3(0f, 1.45f, -3.3f), HullWhite)
            .Add(Meshes.Box(new Vector3(2.2f, 0.35f, 0.9f)), new Vector3(0f, 2.1f, -3.5f), HullWhite)
            .Add(Meshes.Box(new Vector3(0.12f, 1.2f, 0.12f)), new Vector3(0.3f, 2.8f, -3.7f), HullGrey)
            // Engine housings.
            .Add(Meshes.Box(new Vector3(4.2f, 0.7f, 1.0f)), new Vector3(0f, 0.2f, -5.7f), HullGrey);
        foreach (var engine in EnginePositions)
        {
            hull.Add(Meshes.Cylinder(0.6f, 1.6f, 16), engine + new Vector3(0f, 0f, 0.5f), AlongForward, HullGrey);
        }
        foreach (var turret in TurretPositions)
        {
            hull.Add(Meshes.Cylinder(0.42f, 0.3f, 14), turret, HullGrey)
                .Add(Meshes.Box(new Vector3(0.55f, 0.28f, 0.6f)), turret + new Vector3(0f, 0.25f, 0f), HullWhite);
            foreach (var side in new[] { -0.13f, 0.13f })
            {
                hull.Add(Meshes.Cylinder(0.055f, 0.95f, 8), turret + new Vector3(side, 0.27f, 0.72f), AlongForward, HullDark);
            }
        }
        return hull.Build("PlaceholderShipHull");
    }

    private static Mesh BuildTrim() =>
        new MeshCombiner()
            // A cyan band around the hull, just proud of its sides.
            .Add(Meshes.Extrude(Scaled(Outline, 1.025f, 1.01f), 0.16f), new Vector3(0f, 0.12f, 0f), Color.White)
            .Add(Meshes.Box(new Vector3(0.18f, 0.06f, 5.5f)), new Vector3(0f, 0.96f, 1.4f), Color.White)
            .Add(Meshes.Box(new Vector3(1.34f, 0.1f, 1.84f)), new Vector3(0f, 1.05f, -3.3f), Color.White)
            .Build("PlaceholderShipTrim");

    private static Mesh BuildGlow()
    {
        var glow = new MeshCombiner()
            // Bridge windows facing forward.
            .Add(Meshes.Box(new Vector3(1.9f, 0.1f, 0.04f)), new Vector3(0f, 2.12f, -3.04f), Color.White);
        foreach (var engine in EnginePositions)
        {
            glow.Add(Meshes.Cylinder(0.46f, 0.1f, 16), engine - new Vector3(0f, 0f, 0.32f), AlongForward, Color.White);
        }
        return glow.Build("PlaceholderShipGlow");
    }

    private static Mesh BuildFlare()
    {
        var flare = new MeshCombiner();
        foreach (var engine in EnginePositions)
        {
            flare.Add(Meshes.Cone(0.5f, 2.6f, 16), engine - new Vector3(0f, 0f, 1.65f), AlongBackward, Color.White)
                 .Add(Meshes.Cone(0.32f, 1.5f, 16), engine - new Vector3(0f, 0f, 1.1f), AlongBackward, Color.White);
        }
        return flare.Build("PlaceholderShipFlare");
    }

    private static Vector2[] Scaled(Vector2[] outline, float x, float z) => outline.Select(point => new Vector2(point.X * x, point.Y * z)).ToArray();
}
