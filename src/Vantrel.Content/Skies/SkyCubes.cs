using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Vantrel.Content.Skies;

/// <summary>
/// The four mission skies: a far shell of stars over glowing nebula clouds deep below the battle plane, which the
/// top-down camera looks into, tinted per location; and the space dust that drifts slowly through the fight.
/// </summary>
public static class SkyCubes
{
    public static readonly SkyLook AdamanBlueQuadrant = new("Adaman Blue Quadrant",
        new Color(0.1f, 0.3f, 0.75f, 0.35f), new Color(0.05f, 0.1f, 0.35f, 0f), new Color(0.26f, 0.3f, 0.4f), 11);

    public static readonly SkyLook HopaGreen = new("Hopa Green",
        new Color(0.1f, 0.6f, 0.35f, 0.3f), new Color(0.02f, 0.25f, 0.2f, 0f), new Color(0.26f, 0.34f, 0.3f), 23);

    public static readonly SkyLook KhanoDarkness = new("Khano Darkness",
        new Color(0.25f, 0.1f, 0.35f, 0.22f), new Color(0.05f, 0.02f, 0.1f, 0f), new Color(0.2f, 0.2f, 0.26f), 37);

    public static readonly SkyLook OmniaRedSystem = new("Omnia Red System",
        new Color(0.75f, 0.18f, 0.08f, 0.32f), new Color(0.3f, 0.05f, 0.08f, 0f), new Color(0.36f, 0.28f, 0.28f), 41);

    private const int CloudCount = 40;
    private const float CloudDepth = 140f;

    // Many faint blobs add up to soft clouds where they overlap; few strong ones would show their outlines.
    private const float CloudStrength = 0.8f;
    private const float CloudSpread = 150f;
    private const int DustMotes = 260;
    private const float DustSpread = 14f;
    private const float DustDriftDegreesPerSecond = 0.8f;

    public static Entity Create(SkyLook look)
    {
        ArgumentNullException.ThrowIfNull(look);
        var sky = Entity.CreateTemplate(look.Name);
        sky.AddComponent<Skycube>(skycube => skycube.ambientColor = look.Ambient);
        AddRenderer(sky, "Stars", Starfield.Create(700, 380f, 520f, look.Seed), new Material(look.Name + " stars") { IsLit = false });
        AddRenderer(sky, "Nebula", Nebula(look), new Material(look.Name + " nebula") { IsLit = false, BlendMode = BlendMode.Additive });
        return sky;
    }

    /// <summary>Faint motes in a slab around the battle plane, turning slowly about the vertical so they seem to drift.</summary>
    public static Entity CreateSpaceDust()
    {
        var dust = Entity.CreateTemplate("Space dust");
        var random = new Random(97);
        var mote = Meshes.Box(new Vector3(0.03f), "Mote");
        var motes = new MeshCombiner();
        for (var i = 0; i < DustMotes; i++)
        {
            var position = new Vector3(Spread(random, DustSpread), -0.6f - 2.4f * (float)random.NextDouble(), Spread(random, DustSpread));
            var brightness = 0.25f + 0.35f * (float)random.NextDouble();
            motes.Add(mote, position, Quaternion.Identity, new Color(0.6f * brightness, 0.7f * brightness, 0.8f * brightness), 0.6f + (float)random.NextDouble());
        }
        AddRenderer(dust, "Motes", motes.Build("Space dust"), new Material("Space dust") { IsLit = false, BlendMode = BlendMode.Additive });
        dust.AddComponent<BaseLogic.Component.Movement>(drift => drift.angularVelocity = new Vector3(0f, DustDriftDegreesPerSecond, 0f));
        return dust;
    }

    // Overlapping blobs, bright at the middle of the field and fading outward; each blob fades towards its own rim
    // (by how much its surface faces the camera above), so no outline shows.
    private static Mesh Nebula(SkyLook look)
    {
        var random = new Random(look.Seed);
        var blob = Meshes.Sphere(1f, 32, 16, "Cloud");
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var colors = new List<Color>();
        var indices = new List<int>();
        for (var i = 0; i < CloudCount; i++)
        {
            var offset = new Vector2(Spread(random, CloudSpread), Spread(random, CloudSpread));
            var nearness = 1f - MathF.Min(1f, offset.Length() / CloudSpread);
            var color = Color.Lerp(look.NebulaEdge, look.NebulaCore, nearness * (0.6f + 0.4f * (float)random.NextDouble()));
            var radius = 25f + 40f * (float)random.NextDouble();
            var center = new Vector3(offset.X, -CloudDepth - 30f * (float)random.NextDouble(), offset.Y);
            var first = vertices.Count;
            for (var v = 0; v < blob.VertexCount; v++)
            {
                var facing = MathF.Max(0f, blob.Normals[v].Y);
                var strength = color.A * CloudStrength * facing * facing;
                vertices.Add(center + blob.Vertices[v] * radius);
                normals.Add(blob.Normals[v]);
                colors.Add(new Color(color.R * strength, color.G * strength, color.B * strength));
            }
            foreach (var index in blob.Indices)
            {
                indices.Add(first + index);
            }
        }
        return new Mesh(look.Name + " nebula", vertices.ToArray(), normals.ToArray(), indices.ToArray(), colors.ToArray());
    }

    private static float Spread(Random random, float extent) => ((float)random.NextDouble() * 2f - 1f) * extent;

    private static void AddRenderer(Entity parent, string name, Mesh mesh, Material material) =>
        parent.CreateChild(name).AddComponent<MeshRenderer>(renderer =>
        {
            renderer.Mesh = mesh;
            renderer.SharedMaterial = material;
        });
}
