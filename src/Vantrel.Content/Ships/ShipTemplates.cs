using System.Numerics;
using BaseLogic.Component;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Vantrel.Content.Combat;
using Vantrel.Content.Effects;
using Vantrel.Content.Hulls;
using Vantrel.Content.Tuning;

namespace Vantrel.Content.Ships;

/// <summary>
/// Turns a drawn hull and its numbers into a ship template: the hull and glow meshes, a box collider, health,
/// armor and energy, the hardpoint and thruster entities the drawing left, the class tag and the movement the
/// agents and the jump drive steer. Player hulls also recharge their energy, answer taps and carry the jump drive.
/// </summary>
public sealed class ShipTemplates(CombatMaterials materials, CombatEffects effects, JumpEffects jump)
{
    /// <summary>The sphere that catches taps on the player's own ship (which raise its barrier).</summary>
    public const float ClickRadius = 0.45f;

    /// <summary>
    /// Hulls are flat, but every ship's muzzles sit at its own height above its middle: a hit box at least this tall
    /// lets the shots of a big hull meet a flat fighter, and a fighter's shots meet a big hull, on the battle plane.
    /// </summary>
    public const float MinHitBoxHeight = 0.6f;

    private const float FlameLength = 0.16f;

    public Ship Pirate(HullModel model, HullStats stats, UnitComponent.UnitType type) =>
        Create(model, stats, type, materials.PirateGlow, materials.PirateFlame, type == UnitComponent.UnitType.Fighter ? effects.SmallExplosion : effects.LargeExplosion);

    public Ship Player(HullModel model, HullStats stats, UnitComponent.UnitType type)
    {
        var ship = Create(model, stats, type, materials.PlayerGlow, materials.PlayerFlame, effects.LargeExplosion);
        var entity = ship.Entity;
        entity.AddComponent<RechargeOverTimeComponent>(recharge => recharge.Configuration = new AmountOverTimeUnitEffectConfiguration
        {
            amount = stats.RechargeAmount,
            frequency = stats.RechargeFrequency,
            permanent = true,
        });
        var clickArea = entity.CreateChild("Click area");
        var clickCollider = clickArea.AddComponent<SphereCollider>(sphere =>
        {
            sphere.Radius = ClickRadius;
            sphere.IsTrigger = true;
        });
        entity.AddComponent<ClickableComponent>(clickable => clickable.clickableCollider = clickCollider);
        entity.AddComponent<JumpDrive>(drive =>
        {
            drive.activationDuration = new FloatValue(ShipTuning.JumpActivationDuration, 0f);
            drive.visualEffect.activated = jump.Tunnel;
            drive.soundEffect.activated = jump.Sound;
        });
        return ship;
    }

    private Ship Create(HullModel model, HullStats stats, UnitComponent.UnitType type, Material glow, Material flame, BaseLogic.Util.VisualFxEffect explosion)
    {
        var entity = Entity.CreateTemplate(model.Name);
        var body = entity.AddComponent<RigidBody>();
        var box = entity.AddComponent<BoxCollider>(collider =>
            collider.Size = model.ColliderSize with { Y = MathF.Max(model.ColliderSize.Y, MinHitBoxHeight) });
        var collision = entity.AddComponent<Collision>(c => c.colliders = [box]);
        var armor = entity.AddComponent<Armor>(a => a.damageReduction = new IntValue(stats.Armor, 0));
        var health = entity.AddComponent<Health>(h =>
        {
            h.current = stats.Health;
            h.maximum = new IntValue(stats.Health, 0);
            h.destroyOnDead = true;
            h.soundEffect.damaged = effects.HitThud;
            h.visualEffect.dead = explosion;
            h.soundEffect.dead = effects.ExplosionRumble;
        });
        if (stats.Energy > 0)
        {
            entity.AddComponent<Energy>(energy =>
            {
                energy.current = stats.Energy;
                energy.maximum = new IntValue(stats.Energy, 0);
            });
        }
        entity.AddComponent<MovementComponent>();
        entity.AddComponent<UnitComponent>(unit => unit.unitType = type);
        entity.AddComponent<MeshRenderer>(renderer =>
        {
            renderer.Mesh = model.Body;
            renderer.SharedMaterial = materials.Hull;
        });
        AddRenderer(entity, "Glow", model.Glow, glow);
        var hardpoints = new ShipHardpoints
        {
            primaryTurrets = Mounts(entity, "Primary turret", model.PrimaryTurrets),
            secondaryTurrets = Mounts(entity, "Secondary turret", model.SecondaryTurrets),
            projectileWeapons = Mounts(entity, "Hull weapon", model.ProjectileWeapons),
            spawnWeapons = Mounts(entity, "Spawn weapon", model.SpawnWeapons),
            skillWeapons = Mounts(entity, "Skill weapon", model.SkillWeapons),
            thrusters = Mounts(entity, "Thruster", model.Thrusters),
        };
        // The flame is drawn by the thruster entity itself, so switching the thruster off puts it out.
        var flameMesh = new MeshCombiner().Add(Meshes.Cone(0.04f, FlameLength, 8), new Vector3(0f, 0f, -FlameLength * 0.5f), HullSketch.AlongBackward, Color.White).Build("Flame");
        foreach (var thruster in hardpoints.thrusters)
        {
            thruster.Entity.AddComponent<MeshRenderer>(renderer =>
            {
                renderer.Mesh = flameMesh;
                renderer.SharedMaterial = flame;
            });
        }
        return entity.AddComponent<Ship>(ship =>
        {
            ship.rigidbody = body;
            ship.collision = collision;
            ship.armor = armor;
            ship.health = health;
            ship.hardpoints = hardpoints;
        });
    }

    private static Transform[] Mounts(Entity ship, string name, Vector3[] positions)
    {
        var mounts = new Transform[positions.Length];
        for (var i = 0; i < positions.Length; i++)
        {
            var mount = ship.CreateChild($"{name} {i}");
            mount.Transform.LocalPosition = positions[i];
            mounts[i] = mount.Transform;
        }
        return mounts;
    }

    private static void AddRenderer(Entity parent, string name, Mesh mesh, Material material) =>
        parent.CreateChild(name).AddComponent<MeshRenderer>(renderer =>
        {
            renderer.Mesh = mesh;
            renderer.SharedMaterial = material;
        });
}
