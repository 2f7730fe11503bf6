/*
 * Assembles loot templates: each public method picks a mesh, glow colour, credit value and
 * optional effects, and Create turns them into an entity with the shared behaviour. Cubes pass a
 * callback that attaches effect builders, while minerals and the purple resource pass null and pay
 * credits alone. Nothing is cached, so each call builds a new template.
 */
using System.Numerics;
using BaseLogic.Component;
using BaseLogic.Util;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Vantrel.Content.Combat;
using Vantrel.Content.Tuning;

namespace Vantrel.Content.Loot;

/// <summary>
/// The drops: glowing cubes that patch the ship up (energy; health and energy), mineral crystals that pay
/// credits in three sizes, and the purple resource the gather missions count. Each grows in when dropped, spins,
/// answers a click and blinks out its last seconds.
/// </summary>
public sealed class LootTemplates(CombatEffects effects)
{
    private static readonly Color EnergyCyan = new(0.3f, 0.85f, 1f);
    private static readonly Color RepairGreen = new(0.35f, 1f, 0.45f);
    private static readonly Color MineralAmber = new(1f, 0.72f, 0.25f);
    private static readonly Color MineralOrange = new(1f, 0.5f, 0.15f);
    private static readonly Color MineralGold = new(1f, 0.88f, 0.35f);
    private static readonly Color ResourcePurple = new(0.75f, 0.35f, 1f);

    /// <summary>
    /// The callback receives the loot entity under construction, so the builder sits on the drop
    /// itself and is also listed in its reward.
    /// </summary>
    public LootDrop EnergyCube() => Create("Energy cube", Cube(EnergyCyan, EnergyCyan), EnergyCyan, LootTuning.EnergyCubeCredits,
        loot => [loot.AddComponent<RechargeEffectBuilder>(builder => builder.configuration.amount = LootTuning.EnergyCubeRecharge)]);

    public LootDrop HealthEnergyCube() => Create("Health and energy cube", Cube(RepairGreen, EnergyCyan), RepairGreen, LootTuning.HealthEnergyCubeCredits,
        loot =>
        [
            loot.AddComponent<RepairEffectBuilder>(builder => builder.configuration.amount = LootTuning.HealthEnergyCubeRepair),
            loot.AddComponent<RechargeEffectBuilder>(builder => builder.configuration.amount = LootTuning.HealthEnergyCubeRecharge),
        ]);

    public LootDrop SmallMineral() => Create("Small mineral", Crystals(MineralAmber, 1, 0.8f), MineralAmber, LootTuning.SmallMineralCredits, null);

    public LootDrop MediumMineral() => Create("Medium mineral", Crystals(MineralOrange, 2, 1f), MineralOrange, LootTuning.MediumMineralCredits, null);

    public LootDrop LargeMineral() => Create("Large mineral", Crystals(MineralGold, 3, 1.25f), MineralGold, LootTuning.LargeMineralCredits, null);

    /// <summary>The crystal of the gather-resource missions; its marker is what the goal counts.</summary>
    public LootDrop PurpleResource()
    {
        // Built like a mineral first, then marked; the marker is added to the finished template's
        // entity.
        var resource = Create("Purple resource", Crystals(ResourcePurple, 3, 1f), ResourcePurple, LootTuning.PurpleResourceCredits, null);
        resource.Entity.AddComponent<GatherResourceGoalComponent>();
        return resource;
    }

    /// <summary>
    /// The order of steps matters: the renderer, lifespan and light must exist before the blink
    /// component that refers to them, and the effect builders before the reward that lists them.
    /// </summary>
    private LootDrop Create(string name, Mesh mesh, Color glow, int credits, Func<Entity, UnitEffectBuilder[]>? addEffects)
    {
        var loot = Entity.CreateTemplate(name);
        var renderer = loot.CreateChild("Mesh").AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            // The material stays white because the mesh carries its colours per vertex, which lets
            // a cube's body and band differ under one material.
            r.SharedMaterial = CombatMaterials.Glow(name, Color.White, 0.55f);
        });
        loot.AddComponent<Movement>(spin => spin.angularVelocity = new Vector3(0f, LootTuning.Spin, 0f));
        loot.AddComponent<ScaleOverTime>(grow =>
        {
            grow.fromScale = Vector3.Zero;
            grow.toScale = Vector3.One;
            grow.scaleDuration = LootTuning.GrowTime;
        });
        var lifespan = loot.AddComponent<Lifespan>(life => life.duration = LootTuning.Lifespan);
        var light = loot.AddComponent<LightSource>(l => l.Light = new Light { Kind = LightKind.Point, Color = glow, Intensity = 1.2f, Range = 1.2f });
        loot.AddComponent<BlinkOnLifespan>(blink =>
        {
            blink.lifespan = lifespan;
            blink.blinkingMesh = renderer;
            blink.blinkingLight = light;
            blink.blinkTime = LootTuning.BlinkTime;
            blink.blinks = LootTuning.Blinks;
        });
        // The click area is a sphere with its own radius, so how easily a drop is hit does not
        // depend on the shape or size of its mesh.
        var click = loot.CreateChild("Click area").AddComponent<SphereCollider>(sphere =>
        {
            sphere.Radius = LootTuning.ClickRadius;
            sphere.IsTrigger = true;
        });
        ClickableComponent.Attach(loot, click);
        // Without a callback this is an empty array, which makes hasEffect false and leaves the
        // reward with credits only.
        var builders = addEffects?.Invoke(loot) ?? [];
        loot.AddComponent<RewardComponent>(reward =>
        {
            reward.credits = credits;
            reward.hasEffect = builders.Length > 0;
            reward.effects = [.. builders];
            reward.pickedUpAudio = effects.Chime;
        });
        return loot.AddComponent<LootDrop>();
    }

    // A cube with a glowing band round its middle in the second colour.
    private static Mesh Cube(Color body, Color band)
    {
        var size = LootTuning.CubeSize;
        // Both boxes share one rotation, so the band stays aligned with the tilted cube. The band
        // is 8 percent wider, standing out by 4 percent of the size on each side, which keeps its
        // faces from coinciding with the cube's.
        return new MeshCombiner()
            .Add(Meshes.Box(new Vector3(size)), Vector3.Zero, Rotations.Euler(35f, 0f, 45f), body)
            .Add(Meshes.Box(new Vector3(size * 1.08f, size * 0.25f, size * 1.08f)), Vector3.Zero, Rotations.Euler(35f, 0f, 45f), band)
            .Build("Cube");
    }

    // One to three octahedral crystals leaning out from a common root.
    private static Mesh Crystals(Color color, int count, float scale)
    {
        // Four segments and two rings reduce the sphere to an octahedron. The one mesh is reused
        // for the whole cluster, as the combiner copies its vertices at each Add.
        var crystal = Meshes.Sphere(LootTuning.MineralSize * scale, 4, 2, "Crystal");
        var cluster = new MeshCombiner();
        for (var i = 0; i < count; i++)
        {
            // Spreads the crystals evenly round the vertical axis: two stand at 0 and 180 degrees,
            // three at 0, 120 and 240. The float literal keeps the division from truncating.
            var angle = 360f * i / count;
            var lean = count == 1 ? 0f : 30f;
            // A lone crystal stays upright at the origin. Otherwise each moves out by half the
            // crystal radius in the direction of its own angle.
            var offset = count == 1 ? Vector3.Zero : Vector3.Transform(new Vector3(0f, 0f, LootTuning.MineralSize * scale * 0.5f), Rotations.Euler(0f, angle, 0f));
            // Each further crystal is 15 percent of full size smaller, so three come out at 1,
            // 0.85 and 0.7. A count of 8 or more would bring the factor below zero, and a count of
            // zero makes Build throw.
            cluster.Add(crystal, offset, Rotations.Euler(lean, angle, 0f), color, 1f - 0.15f * i);
        }
        return cluster.Build("Crystals");
    }
}
