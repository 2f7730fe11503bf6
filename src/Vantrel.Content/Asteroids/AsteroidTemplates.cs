using System.Numerics;
using BaseLogic.Component;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Vantrel.Content.Combat;
using Vantrel.Content.Tuning;

namespace Vantrel.Content.Asteroids;

/// <summary>
/// The asteroids: lumpy grey-brown rocks (the hard ones larger and darker with a rusty vein) that drift where the
/// spawn throws them, hurt the ship they strike and fade when their lifespan ends.
/// </summary>
public sealed class AsteroidTemplates(CombatMaterials materials, CombatEffects effects)
{
    private static readonly Color EasyLight = new(0.58f, 0.54f, 0.5f);
    private static readonly Color EasyDark = new(0.42f, 0.38f, 0.35f);
    private static readonly Color HardLight = new(0.45f, 0.36f, 0.3f);
    private static readonly Color HardDark = new(0.32f, 0.2f, 0.15f);

    public Asteroid[] Easy() => AsteroidTuning.Easy.Select((stats, i) => Create($"Asteroid {i + 1}", stats, i, EasyLight, EasyDark)).ToArray();

    public Asteroid[] Hard() => AsteroidTuning.Hard.Select((stats, i) => Create($"Hard asteroid {i + 1}", stats, 10 + i, HardLight, HardDark)).ToArray();

    private Asteroid Create(string name, AsteroidStats stats, int variant, Color light, Color dark)
    {
        var rock = Entity.CreateTemplate(name);
        var body = rock.AddComponent<RigidBody>(b =>
        {
            b.IsKinematic = true;
            b.UseGravity = false;
        });
        var sphere = rock.AddComponent<SphereCollider>(collider =>
        {
            collider.Radius = stats.Radius * 0.9f;
            collider.IsTrigger = true;
        });
        var collision = rock.AddComponent<Collision>(c => c.colliders = [sphere]);
        rock.AddComponent<Armor>(armor => armor.damageReduction = new IntValue(stats.Armor, 0));
        var health = rock.AddComponent<Health>(h =>
        {
            h.current = stats.Health;
            h.maximum = new IntValue(stats.Health, 0);
            h.destroyOnDead = true;
            h.soundEffect.damaged = effects.HitThud;
            h.visualEffect.dead = effects.SmallExplosion;
            h.soundEffect.dead = effects.ExplosionRumble;
        });
        // The impact has its own sphere on the environment's shot layer, which only ships touch: a shot that hits
        // the rock damages it through the rock's own sphere and must not set off the rock's crash into a hull.
        var impactEntity = rock.CreateChild("Impact");
        impactEntity.Layer = CombatLayers.EnvironmentShot;
        var impactSphere = impactEntity.AddComponent<SphereCollider>(collider =>
        {
            collider.Radius = stats.Radius * 0.9f;
            collider.IsTrigger = true;
        });
        impactEntity.AddComponent<DamageOnCollision>(impact =>
        {
            impact.collision = impactEntity.AddComponent<Collision>(c => c.colliders = [impactSphere]);
            impact.damage = new IntValue(stats.ImpactDamage, 0);
            impact.destroySelf = true;
        });
        rock.AddComponent<Lifespan>(lifespan => lifespan.duration = stats.Lifespan);
        var movement = rock.AddComponent<MovementComponent>(component => component.ignoreForwardVector = true);
        rock.AddComponent<UnitComponent>(unit => unit.unitType = UnitComponent.UnitType.Asteroid);
        rock.CreateChild("Rock").AddComponent<MeshRenderer>(renderer =>
        {
            renderer.Mesh = RockMesh.Create(stats.Radius, AsteroidTuning.ShapeSeed + variant, light, dark);
            renderer.SharedMaterial = materials.Rock;
        });
        var asteroid = rock.AddComponent<Asteroid>(asteroid =>
        {
            asteroid.rigidbody = body;
            asteroid.collision = collision;
            asteroid.health = health;
            asteroid.movement = movement;
        });
        // Empty until the spawn hands out loot and the score system its points: a rock that has both from the start
        // keeps its template's shape, so pools reuse it.
        rock.AddComponent<OnDeadDropLootComponent>();
        rock.AddComponent<ScoreComponent>();
        return asteroid;
    }
}
