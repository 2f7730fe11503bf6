using System.Numerics;
using Engine;
using Engine.Rendering;
using static Vantrel.Content.Sandbox.SandboxTuning;

namespace Vantrel.Content.Sandbox;

/// <summary>The stage: a dark blue-black sky with a field of faint stars far below, a local star's light and a slightly tilted top-down camera.</summary>
public static class SandboxBackdrop
{
    public static void Build(World world, SandboxMaterials materials)
    {
        world.Sky.SkyColor = new Color(0.01f, 0.012f, 0.03f);
        world.Sky.AmbientColor = new Color(0.22f, 0.24f, 0.3f);

        var camera = world.CreateEntity("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Transform.SetPositionAndRotation(CameraPosition, Rotations.Euler(CameraPitch, 0f, 0f));
        camera.AddComponent<Camera>(c =>
        {
            c.FieldOfView = CameraFieldOfView;
            c.ClearMode = CameraClearMode.Sky;
        });

        world.CreateEntity("Star light").AddComponent<LightSource>(light => light.Light = new Light
        {
            Kind = LightKind.Directional,
            Direction = new Vector3(-0.45f, -1f, 0.35f),
            Color = new Color(1f, 0.96f, 0.9f),
            Intensity = 1.1f,
        });

        AddStars(world, materials.Star);
    }

    private static void AddStars(World world, Material material)
    {
        // A fixed seed: the same sky every run, and the world's own random sequence untouched.
        var random = new Random(StarSeed);
        var field = world.CreateEntity("Stars");
        var mesh = Meshes.Box(Vector3.One, "Star");
        for (var i = 0; i < StarCount; i++)
        {
            var position = new Vector3(
                (random.NextSingle() - 0.5f) * StarFieldSize.X,
                StarDepth,
                (random.NextSingle() - 0.5f) * StarFieldSize.Y + CameraPosition.Z * 0.5f);
            var star = SandboxMeshes.AddPart(field, "Star", mesh, material, position);
            star.Transform.LocalScale = new Vector3(0.08f + 0.18f * random.NextSingle() * random.NextSingle());
        }
    }
}
