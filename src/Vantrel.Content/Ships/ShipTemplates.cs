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
        ClickableComponent.Attach(entity, clickCollider);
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
        var thrusters = HullDressing.Dress(entity, model, materials.Hull, glow, flame);
        var hardpoints = new ShipHardpoints
        {
            primaryTurrets = HullDressing.Mounts(entity, "Primary turret", model.PrimaryTurrets),
            secondaryTurrets = HullDressing.Mounts(entity, "Secondary turret", model.SecondaryTurrets),
            projectileWeapons = HullDressing.Mounts(entity, "Hull weapon", model.ProjectileWeapons),
            spawnWeapons = HullDressing.Mounts(entity, "Spawn weapon", model.SpawnWeapons),
            skillWeapons = HullDressing.Mounts(entity, "Skill weapon", model.SkillWeapons),
            thrusters = thrusters,
        };
        return entity.AddComponent<Ship>(ship =>
        {
            ship.rigidbody = body;
            ship.collision = collision;
            ship.armor = armor;
            ship.health = health;
            ship.hardpoints = hardpoints;
        });
    }
}
