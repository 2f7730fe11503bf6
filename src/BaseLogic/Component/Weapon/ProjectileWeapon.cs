using System.Numerics;
using BaseLogic.Util;
using Engine;

namespace BaseLogic.Component;

/// <summary>
/// The kit's concrete weapon: one activation spends energy, starts the cooldown and fires the shots of its
/// <see cref="currentFireMode"/> from <see cref="exitPoint"/>, at once or on a schedule, all at the target
/// captured at activation. A destroyed weapon fires none of its pending shots.
/// </summary>
public class ProjectileWeapon : Weapon
{
    /// <summary>Seconds between the shots of one activation.</summary>
    public float fireDelay;

    /// <summary>Shots per activation; none means one.</summary>
    public FireMode? currentFireMode;

    /// <summary>Where projectiles leave; none means the weapon's own pose.</summary>
    public Transform? exitPoint;

    /// <summary>What the weapon fires.</summary>
    public ProjectileDefinition? projectileDefinition;

    public override void Initialize(Faction? faction)
    {
        base.Initialize(faction);
        projectileDefinition!.Initialize(Owner, faction, this);
    }

    protected override void TriggerWeapon(Entity? target)
    {
        InvokeTriggeredEvent(target);
        if (CheckCooldown(target) && CheckEnergy(target))
        {
            Activate(target);
        }
    }

    private void Activate(Entity? target)
    {
        if (energyCost.Value > 0)
        {
            Energy!.Use(energyCost.Value);
        }
        LastActivationTime = World.Clock.GameTime;
        InvokeActivatedEvent(target);
        var shots = currentFireMode?.firesPerActivation ?? 1;
        var firstShotDelay = activationDuration.Value;
        if (shots == 1 && firstShotDelay < FLOAT_DELTA && fireDelay < FLOAT_DELTA)
        {
            Fire(target);
            return;
        }
        for (var shot = 0; shot < shots; shot++)
        {
            Delay(firstShotDelay + fireDelay * shot, () => Fire(target));
        }
    }

    private void Fire(Entity? target)
    {
        var position = GetBarrelExitPoint();
        var rotation = (exitPoint ?? Transform).Rotation;
        var projectile = projectileDefinition!.CreateProjectile(position, rotation, target);
        FxEffect.Play(projectile.visualEffect.muzzle, position, Transform.Rotation);
        FxEffect.Play(projectile.soundEffect.muzzle);
        InvokeFiredEvent(target, position, projectile);
    }

    /// <summary>Half the projectile's length behind the exit marker, so that its nose starts at the marker.</summary>
    private Vector3 GetBarrelExitPoint()
    {
        var exit = (exitPoint ?? Transform).Position;
        var length = projectileDefinition!.prefab!.ProjectileSize().Z;
        return exit - 0.5f * length * Transform.Forward;
    }
}
