/*
 * Sets up sky colours, camera, light and stars for the sandbox, before its turret and targets are
 * added. The numbers for camera and stars come from SandboxTuning, and the star material from the
 * caller.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using static Vantrel.Content.Sandbox.SandboxTuning;

namespace Vantrel.Content.Sandbox;

/// <summary>The stage: a dark blue-black sky inside a far shell of faint stars, a local star's light and a slightly tilted top-down camera.</summary>
public static class SandboxBackdrop
{
    public static void Build(World world, SandboxMaterials materials)
    {
        world.Sky.SkyColor = new Color(0.01f, 0.012f, 0.03f);
        world.Sky.AmbientColor = new Color(0.22f, 0.24f, 0.3f);

        var camera = world.CreateEntity("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Transform.SetPositionAndRotation(CameraPosition, Rotations.Euler(CameraPitch, 0f, 0f));
        // The clip planes are left at the camera's defaults, so the star shell's outer radius has
        // to stay within the default far plane to be seen.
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

    /// <summary>
    /// The whole starfield is one mesh on one entity. The material is assigned as shared, so a
    /// later change to materials.Star shows here as well.
    /// </summary>
    private static void AddStars(World world, Material material) =>
        world.CreateEntity("Stars").AddComponent<MeshRenderer>(renderer =>
        {
            renderer.Mesh = Starfield.Create(StarCount, StarfieldInnerRadius, StarfieldOuterRadius, StarSeed);
            renderer.SharedMaterial = material;
        });
}
