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

    /// <summary>The backend draws materials with this shader behind everything else, without a depth test.</summary>
    public const string BackdropShader = "Backdrop";

    private const int CloudCount = 10;
    private const float CloudDepth = 620f;
    private const int SheetCells = 40;
    private const float SheetHalfWidth = 760f;
    private const float SheetHalfDepth = 560f;
    private static readonly Color DeepSky = new(0.01f, 0.012f, 0.03f);

    // How brightly the clouds glow over the deep sky at their centres.
    private const float CloudStrength = 0.9f;
    private const float CloudThreshold = 6f / 255f;
    private const float CloudSpread = 520f;
    private const int DustMotes = 260;
    private const float DustSpread = 14f;
    private const float DustDriftDegreesPerSecond = 0.8f;

    public static Entity Create(SkyLook look)
    {
        ArgumentNullException.ThrowIfNull(look);
        var sky = Entity.CreateTemplate(look.Name);
        sky.AddComponent<Skycube>(skycube => skycube.ambientColor = look.Ambient);
        AddRenderer(sky, "Stars", Starfield.Create(700, 380f, 520f, look.Seed), new Material(look.Name + " stars") { IsLit = false, ShaderName = BackdropShader });
        AddRenderer(sky, "Nebula", Nebula(look), new Material(look.Name + " nebula") { IsLit = false, ShaderName = BackdropShader });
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

    // The clouds are painted into the vertex colours of one opaque sheet beyond the stars, under the top-down camera:
    // a single layer of pixels, where overlapping see-through blobs would cost a software renderer several. Cells
    // where no cloud shows are left out: the mission clears to the deep sky's colour, so they would add only cost.
    private static Mesh Nebula(SkyLook look)
    {
        var random = new Random(look.Seed);
        var clouds = new (Vector2 Center, float Radius, Color Color)[CloudCount];
        for (var i = 0; i < CloudCount; i++)
        {
            var center = new Vector2(Spread(random, CloudSpread), Spread(random, CloudSpread * 0.7f));
            var nearness = 1f - MathF.Min(1f, center.Length() / CloudSpread);
            var color = Color.Lerp(look.NebulaEdge, look.NebulaCore, nearness * (0.6f + 0.4f * (float)random.NextDouble()));
            clouds[i] = (center, CloudSpread * (0.25f + 0.3f * (float)random.NextDouble()), color);
        }
        var vertices = new List<Vector3>();
        var colors = new List<Color>();
        for (var row = 0; row <= SheetCells; row++)
        {
            for (var column = 0; column <= SheetCells; column++)
            {
                var point = new Vector2((column / (float)SheetCells * 2f - 1f) * SheetHalfWidth, (row / (float)SheetCells * 2f - 1f) * SheetHalfDepth);
                vertices.Add(new Vector3(point.X, -CloudDepth, point.Y));
                colors.Add(Glow(point, clouds));
            }
        }
        var indices = new List<int>();
        for (var row = 0; row < SheetCells; row++)
        {
            for (var column = 0; column < SheetCells; column++)
            {
                var corner = row * (SheetCells + 1) + column;
                var above = corner + SheetCells + 1;
                if (!ShowsCloud(colors[corner]) && !ShowsCloud(colors[corner + 1]) && !ShowsCloud(colors[above]) && !ShowsCloud(colors[above + 1]))
                {
                    continue;
                }
                // Wound to face up (+y), towards the camera.
                indices.AddRange([corner, above, corner + 1, corner + 1, above, above + 1]);
            }
        }
        var normals = Enumerable.Repeat(Vector3.UnitY, vertices.Count).ToArray();
        return new Mesh(look.Name + " nebula", vertices.ToArray(), normals, indices.ToArray(), colors.ToArray());
    }

    // Visibly brighter than the deep sky: about one step of an 8-bit channel.
    private static bool ShowsCloud(Color color) =>
        color.R - DeepSky.R + color.G - DeepSky.G + color.B - DeepSky.B > CloudThreshold;

    // The deep sky's colour plus every cloud's glow, fading as a bell curve from its centre.
    private static Color Glow(Vector2 point, (Vector2 Center, float Radius, Color Color)[] clouds)
    {
        float r = DeepSky.R, g = DeepSky.G, b = DeepSky.B;
        foreach (var (center, radius, color) in clouds)
        {
            var falloff = MathF.Exp(-Vector2.DistanceSquared(point, center) / (radius * radius)) * color.A * CloudStrength;
            r += color.R * falloff;
            g += color.G * falloff;
            b += color.B * falloff;
        }
        return new Color(MathF.Min(r, 1f), MathF.Min(g, 1f), MathF.Min(b, 1f));
    }

    private static float Spread(Random random, float extent) => ((float)random.NextDouble() * 2f - 1f) * extent;

    private static void AddRenderer(Entity parent, string name, Mesh mesh, Material material) =>
        parent.CreateChild(name).AddComponent<MeshRenderer>(renderer =>
        {
            renderer.Mesh = mesh;
            renderer.SharedMaterial = material;
        });
}
