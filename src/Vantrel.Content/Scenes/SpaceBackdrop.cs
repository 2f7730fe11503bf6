using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Vantrel.Content;

/// <summary>The space the menu screens stand in: a starfield, a hazy planet, a sun and the main camera.</summary>
public static class SpaceBackdrop
{
    public const int StarfieldSeed = 1977;

    private const float PlanetRadius = 150f;

    // Built once: the backend keeps every mesh it uploads, so each visit to a menu must show the same ones.
    private static readonly Lazy<Mesh> Stars = new(() => Starfield.Create(900, 380f, 520f, StarfieldSeed));
    private static readonly Lazy<Mesh> Planet = new(() => Meshes.Sphere(PlanetRadius, 64, 40, "Planet"));
    private static readonly Lazy<Mesh> PlanetHaze = new(() => Meshes.Sphere(PlanetRadius * 1.04f, 64, 40, "PlanetHaze"));

    /// <summary>Builds the backdrop with the camera at <paramref name="cameraPosition"/> looking at <paramref name="lookAt"/>.</summary>
    public static void Build(World world, Vector3 cameraPosition, Vector3 lookAt, Vector3 planetPosition, Color planetColor)
    {
        world.Sky.SkyColor = new Color(0.012f, 0.024f, 0.06f);
        world.Sky.AmbientColor = new Color(0.16f, 0.2f, 0.3f);

        var camera = world.CreateEntity("MainCamera");
        camera.Tag = Camera.MainCameraTag;
        camera.Transform.Position = cameraPosition;
        camera.Transform.LookAt(lookAt);
        camera.AddComponent<Camera>(view =>
        {
            view.FieldOfView = 45f;
            view.NearClipPlane = 0.5f;
            view.FarClipPlane = 1200f;
        });

        world.CreateEntity("Sun").AddComponent<LightSource>(light =>
        {
            light.Light.Direction = new Vector3(0.55f, -0.45f, 0.7f);
            light.Light.Color = new Color(1f, 0.96f, 0.9f);
            light.Light.Intensity = 1.15f;
        });

        AddRenderer(world, "Stars", Stars.Value, new Material("Stars") { IsLit = false }, Vector3.Zero);
        AddRenderer(world, "Planet", Planet.Value, new Material("Planet") { Color = planetColor }, planetPosition);
        AddRenderer(world, "PlanetHaze", PlanetHaze.Value,
            new Material("PlanetHaze") { Color = new Color(0.2f, 0.5f, 1f, 0.16f), BlendMode = BlendMode.Additive, IsLit = false },
            planetPosition);
    }

    private static void AddRenderer(World world, string name, Mesh mesh, Material material, Vector3 position)
    {
        var entity = world.CreateEntity(name);
        entity.Transform.Position = position;
        entity.AddComponent<MeshRenderer>(renderer =>
        {
            renderer.Mesh = mesh;
            renderer.SharedMaterial = material;
        });
    }
}
