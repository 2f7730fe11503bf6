/*
 * Supplies the shared world and the building blocks for the ship tests. The constructor starts the
 * host and writes the static world, bus and helper, so a later fixture replaces them for everyone;
 * this is why the test classes using it join a collection that does not run in parallel. The
 * builder methods create templates, Spawn turns a ship template and a loadout into a live ship,
 * and RunFor and RunUntil move the clock on.
 */
using System.Numerics;
using BaseLogic.Component;
using Engine;

namespace Vantrel.Tests.Ships;

/// <summary>
/// A headless mission world with its bus and helper published, and small ship, turret and support-weapon templates
/// built on the spot. Frames last 1/64 s so that game times add up exactly.
/// </summary>
internal sealed class ShipFixture
{
    /// <summary>
    /// A power of two is exact in binary floating point: 32 frames give precisely 0.5 s, so tests
    /// can compare times for equality.
    /// </summary>
    public const float FrameTime = 1f / 64f;

    public ShipFixture(float frameTime = FrameTime)
    {
        // The fixed seed makes random choices the same on each run.
        Host = new HeadlessHost(frameTime: frameTime, seed: 7);
        // Allows frames of up to one second, so a caller can pass a long frameTime without having
        // it cut short.
        Host.World.Clock.MaximumDeltaTime = 1f;
        World.Current = Host.World;
        // Bus is set by its property initializer, which runs before the constructor body, so it
        // already exists here.
        Context.SystemEventBus = Bus;
        Context.GameHelper = new GameHelper();
        BoltTemplate = Entity.CreateTemplate("bolt");
        Bolt = BoltTemplate.AddComponent<Projectile>();
        // The projectile holds a direct reference to the lifespan on its own template, so both
        // have to be on the same entity.
        Bolt.lifespan = BoltTemplate.AddComponent<Lifespan>();
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public SystemEventBus Bus { get; } = new();

    public Faction PlayerFaction { get; } = new() { destructibleLayer = 8, nonDestructibleLayer = 9, destructibleTag = "Player" };

    public Entity BoltTemplate { get; }

    public Projectile Bolt { get; }

    public float Now => World.Clock.GameTime;

    /// <summary>A barrel on a child of <paramref name="parent"/>: straight bolts at <paramref name="speed"/> living <paramref name="lifespan"/> s.</summary>
    public ProjectileWeapon AddBarrel(Entity parent, string name, float cooldown = 0f, float speed = 10f, float lifespan = 3f, int damage = 10)
    {
        var mount = parent.CreateChild(name);
        var definition = mount.AddComponent<ProjectileDefinition>(d =>
        {
            // Barrels share this one bolt template; speed, damage and lifespan come from the
            // definition on each barrel's mount.
            d.prefab = Bolt;
            d.lifespan = lifespan;
        });
        definition.components.Add(mount.AddComponent<StraightMovementProjectileDefinition>(s => s.speed = speed));
        definition.components.Add(mount.AddComponent<DamageOnCollisionProjectileDefinition>(d => d.damage = new IntValue(damage, 0)));
        return mount.AddComponent<ProjectileWeapon>(w =>
        {
            w.projectileDefinition = definition;
            w.cooldown = new FloatValue(cooldown, 0f);
        });
    }

    public Turret TurretTemplate(string name, int barrels, Turret.FireMode fireMode = Turret.FireMode.Linked, float cooldown = 0f, float turnRate = 360f)
    {
        var entity = Entity.CreateTemplate(name);
        var turret = entity.AddComponent<Turret>(t => t.fireMode = fireMode);
        turret.turretRotation = entity.AddComponent<TurretRotation>(r => r.rotationSpeed = new FloatValue(turnRate, 0f));
        // ToArray builds the barrels right here, once each. They hang below the turret's entity
        // and therefore turn with it, and with zero barrels the array is empty.
        turret.projectileWeapons = Enumerable.Range(0, barrels).Select(i => AddBarrel(entity, $"{name} barrel {i}", cooldown)).ToArray();
        return turret;
    }

    /// <summary>
    /// The template's scale is the full size that a spawned barrier grows to; SpawnWeaponTests
    /// expects the default of 2.
    /// </summary>
    public Barrier BarrierTemplate(float size = 2f)
    {
        var entity = Entity.CreateTemplate("barrier");
        entity.Transform.LocalScale = new Vector3(size);
        return entity.AddComponent<Barrier>();
    }

    public SpawnWeapon SpawnWeaponTemplate(float cooldown = 0f, float lifespan = 5f, int energyCost = 0) =>
        Entity.CreateTemplate("barrier launcher").AddComponent<SpawnWeapon>(w =>
        {
            w.prefab = BarrierTemplate();
            w.lifespan = lifespan;
            w.cooldown = new FloatValue(cooldown, 0f);
            w.energyCost = new IntValue(energyCost, 0);
        });

    /// <summary>
    /// Puts weapon, effect builder, skill settings and use counter on one entity. The builder is
    /// created before the settings because their effects list refers to it.
    /// </summary>
    public SkillWeapon RepairWeaponTemplate(int repair = 50, float cooldown = 0f, int energyCost = 0, int uses = 5, float activationDuration = 0f)
    {
        var entity = Entity.CreateTemplate("emergency repair");
        var weapon = entity.AddComponent<SkillWeapon>();
        var builder = entity.AddComponent<RepairEffectBuilder>(b => b.configuration = new AmountUnitEffectConfiguration { amount = repair });
        entity.AddComponent<SkillWeaponComponent>(c =>
        {
            c.cooldown = cooldown;
            c.energyCost = energyCost;
            c.activationDuration = activationDuration;
            c.effects = [builder];
        });
        // Sets current and maximum uses to the same number, so a weapon starts full; zero uses
        // gives one that is empty from the start.
        entity.AddComponent<ConsumableComponent>(c => c.currentUses = c.maxUses = uses);
        return weapon;
    }

    /// <summary>A hull with that many hardpoints of each kind, spaced along x, with 100 health and 100 energy.</summary>
    public Ship ShipTemplate(int primary = 1, int secondary = 0, int hull = 0, int spawn = 1, int skill = 2)
    {
        var entity = Entity.CreateTemplate("test hull");
        // Health is created before the ship component, whose configuration below needs the
        // reference.
        var health = entity.AddComponent<Health>(h =>
        {
            h.current = 100;
            h.maximum = new IntValue(100, 0);
        });
        entity.AddComponent<Energy>(e =>
        {
            e.current = 100;
            e.maximum = new IntValue(100, 0);
        });
        return entity.AddComponent<Ship>(ship =>
        {
            ship.health = health;
            ship.faction = PlayerFaction;
            // Primary mounts sit at z = 0.5 and secondary ones at -0.5; hull, spawn and skill
            // mounts lie on the centre line, where equal indexes share a position.
            ship.hardpoints = new ShipHardpoints
            {
                primaryTurrets = Mounts(entity, "primary", primary, 0.5f),
                secondaryTurrets = Mounts(entity, "secondary", secondary, -0.5f),
                projectileWeapons = Mounts(entity, "hull", hull, 0f),
                spawnWeapons = Mounts(entity, "spawn", spawn, 0f),
                skillWeapons = Mounts(entity, "skill", skill, 0f),
            };
        });
    }

    /// <summary>Creates the ship from the template with that loadout and lets its first frame fit it.</summary>
    public Ship Spawn(Ship template, ShipLoadout loadout, Vector3 position = default)
    {
        // The loadout must be on the template before it is instantiated, so that the new ship has
        // it when its first frame fits the weapons. It stays on the template afterwards, until
        // another Spawn overwrites it.
        template.loadout = loadout;
        var ship = World.Instantiate(template, position, Quaternion.Identity);
        Host.Step();
        return ship;
    }

    public void RunFor(float seconds) => Host.RunFor(seconds);

    /// <summary>Steps frames until the game time reaches <paramref name="time"/>.</summary>
    public void RunUntil(float time)
    {
        // The small margin prevents an extra frame when the sum falls a rounding error short of
        // the target. A time between frames is overshot: 0.15 s takes 10 frames and ends at
        // 0.15625. A time already reached runs no frame.
        while (Now < time - 1e-5f)
        {
            Host.Step();
        }
    }

    /// <summary>
    /// Mount i sits at x = i, so three mounts lie at 0, 1 and 2; a count of zero gives an empty
    /// array. ToArray creates the children at once and only once.
    /// </summary>
    private static Transform[] Mounts(Entity hull, string kind, int count, float z) =>
        Enumerable.Range(0, count).Select(i =>
        {
            var mount = hull.CreateChild($"{kind} hardpoint {i}");
            mount.Transform.LocalPosition = new Vector3(i, 0f, z);
            return mount.Transform;
        }).ToArray();
}
