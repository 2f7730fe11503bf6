using System.Numerics;
using BaseLogic.Component;
using Engine;
using Engine.Rendering;
using static Vantrel.Content.Sandbox.SandboxTuning;

namespace Vantrel.Content.Sandbox;

/// <summary>A spinning green crystal with a glow that lives a few seconds and blinks through the last of them.</summary>
public static class PickupTemplate
{
    public const string Name = "Pickup";

    public static Entity Create(SandboxMaterials materials)
    {
        var pickup = Entity.CreateTemplate(Name);
        pickup.AddComponent<Movement>(spin => spin.angularVelocity = new Vector3(0f, PickupSpin, 0f));
        var lifespan = pickup.AddComponent<Lifespan>(l => l.duration = PickupLifespan);
        // Four segments and two rings: an octahedron, the classic loot crystal.
        var crystal = SandboxMeshes.AddPart(pickup, "Crystal", Meshes.Sphere(0.55f, 4, 2, "Crystal"), materials.Pickup, Vector3.Zero);
        var glow = pickup.AddComponent<LightSource>(light => light.Light = new Light
        {
            Kind = LightKind.Point,
            Color = materials.Pickup.Color,
            Intensity = 1.5f,
            Range = 4f,
        });
        pickup.AddComponent<BlinkOnLifespan>(blink =>
        {
            blink.lifespan = lifespan;
            blink.blinkingMesh = crystal;
            blink.blinkingLight = glow;
            blink.blinkTime = PickupBlinkTime;
            blink.blinks = PickupBlinks;
        });
        return pickup;
    }
}
