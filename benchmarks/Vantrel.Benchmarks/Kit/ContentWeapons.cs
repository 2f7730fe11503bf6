using BaseLogic.Component;
using Engine;
using Vantrel.Content.Sandbox;

namespace Vantrel.Benchmarks.Kit;

/// <summary>Weapons made of the content's real projectile templates, so the benchmarks clone what a shot in the game clones.</summary>
internal sealed class ContentWeapons
{
    private readonly ProjectileTemplates projectiles = new(new SandboxMaterials(), new SandboxEffects());

    /// <summary>The cannon: the content's bolt flying straight.</summary>
    public ProjectileWeapon Cannon(Entity mount, float speed, int damage) =>
        WeaponAssembly.Add<StraightMovementProjectileDefinition>(mount, mount, projectiles.Bolt(), mount.Transform, damage, s => s.speed = speed);

    /// <summary>The missile rack: the content's missile homing on its target.</summary>
    public ProjectileWeapon MissileRack(Entity mount, float speed, int damage) =>
        WeaponAssembly.Add<GuidedMovementProjectileDefinition>(mount, mount, projectiles.Missile(), mount.Transform, damage, g =>
        {
            g.speed = speed;
            g.rotationSpeed = 60f;
            g.ySpeed = 0.5f;
        });
}
