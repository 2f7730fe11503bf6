/*
 * Start builds one ring template, and each pointer press casts a ray from the main camera and
 * places a copy where it hits the clickable layer. The copies shrink and remove themselves, so
 * nothing here tracks them.
 */
using System.Numerics;
using BaseLogic.Component;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Vantrel.Content.Combat;

namespace Vantrel.Content.Range;

/// <summary>Marks each click on the range with a cyan ring that shrinks away, so one sees where the turret was sent.</summary>
public sealed class RangeClickMarker : Component
{
    private const float RingRadius = 0.3f;
    private const float RingLife = 1.6f;

    [NotCloned]
    private Entity? ring;

    public override void Start() => ring = CreateRing();

    public override void Update()
    {
        var input = World.Input;
        if (!input.WasPointerPressed || ring is null || Camera.Main is not { } camera)
        {
            return;
        }
        var ray = camera.ScreenPointToRay(input.PointerPosition);
        // The shift turns the layer index into a mask, so other layers neither catch nor block the
        // ray; a miss leaves no ring.
        if (World.GetOrAddSystem<PhysicsSystem>().Raycast(ray.Origin, ray.Direction, 500f, 1 << CombatLayers.Clickable, out var hit))
        {
            // Raised by 0.02 so the ring does not sink into the surface.
            World.Instantiate(ring, hit.Point + new Vector3(0f, 0.02f, 0f), Quaternion.Identity);
        }
    }

    private static Entity CreateRing()
    {
        var ring = Entity.CreateTemplate("Click marker");
        ring.AddComponent<MeshRenderer>(renderer =>
        {
            renderer.Mesh = Meshes.Torus(RingRadius, 0.025f, 32, 6, "Click ring");
            renderer.SharedMaterial = CombatMaterials.Glow("Click ring", new Color(0.35f, 0.95f, 1f), 0.8f);
        });
        ring.AddComponent<ScaleOverTime>(scale =>
        {
            scale.fromScale = Vector3.One;
            scale.toScale = new Vector3(0.2f);
            scale.scaleDuration = RingLife;
        });
        // Same time as the shrinking, so the ring vanishes on reaching a fifth of its size, a
        // radius of 0.06.
        ring.AddComponent<DestroyAfter>(destroy => destroy.time = RingLife);
        return ring;
    }
}
