using System.Numerics;
using BaseLogic.Component;
using Engine;

namespace Vantrel;

/// <summary>
/// Triggering and aiming a ship's groups of fitted weapons and turrets. Barrels are triggered only when ready, so a
/// barrel still cooling is skipped without a failure event.
/// </summary>
public static class WeaponLogic
{
    public const float BARRIER_DESTROY_DELAY = 0.1f;

    /// <summary>The first primary turret turned by that rotation component; none if no primary turret is.</summary>
    public static Turret? GetShipTurret(Ship ship, TurretRotation turretRotation)
    {
        foreach (var turret in ship.primaryTurrets)
        {
            if (turret is not null && turret.turretRotation == turretRotation)
            {
                return turret;
            }
        }
        return null;
    }

    /// <summary>Fires the ship's hull weapons that are ready, while the ship is alive.</summary>
    public static void TriggerProjectileWeapons(Ship ship, Entity? target)
    {
        if (ship.health is { } health && !health.IsAlive())
        {
            return;
        }
        foreach (var weapon in ship.projectileWeapons)
        {
            if (weapon is not null)
            {
                TriggerProjectileWeapon(weapon, target);
            }
        }
    }

    /// <summary>Triggers the weapon only when it is ready to fire.</summary>
    public static void TriggerProjectileWeapon(ProjectileWeapon weapon, Entity? target)
    {
        if (weapon.IsReadyToFire())
        {
            weapon.Trigger(target);
        }
    }

    /// <summary>Fires the turret by its fire mode; nothing for a turret without barrels.</summary>
    public static void TriggerProjectileWeapons(Turret turret, Entity? target)
    {
        if (turret.projectileWeapons is not { Length: > 0 })
        {
            return;
        }
        if (turret.fireMode == Turret.FireMode.CycleSingle)
        {
            TriggerNextTurretProjectileWeapon(turret, target);
        }
        else
        {
            TriggerAllTurretProjectileWeapons(turret, target);
        }
    }

    public static void TriggerAllTurretProjectileWeapons(Turret turret, Entity? target)
    {
        foreach (var weapon in turret.projectileWeapons)
        {
            TriggerProjectileWeapon(weapon, target);
        }
    }

    /// <summary>Moves on to the next barrel, wrapping to the first, and fires it if ready; the turn passes even when it is not.</summary>
    public static void TriggerNextTurretProjectileWeapon(Turret turret, Entity? target)
    {
        turret.LastWeaponFired = NextWeaponIndex(turret);
        TriggerProjectileWeapon(turret.projectileWeapons[turret.LastWeaponFired], target);
    }

    /// <summary>Whether the turret's next trigger would fire anything: the next barrel in turn, or any barrel when linked.</summary>
    public static bool IsNextTriggerReady(Turret turret)
    {
        var weapons = turret.projectileWeapons;
        if (weapons is not { Length: > 0 })
        {
            return false;
        }
        if (turret.fireMode == Turret.FireMode.CycleSingle)
        {
            return weapons[NextWeaponIndex(turret)].IsReadyToFire();
        }
        foreach (var weapon in weapons)
        {
            if (weapon.IsReadyToFire())
            {
                return true;
            }
        }
        return false;
    }

    public static void TriggerPrimaryTurretsProjectileWeapons(Ship ship, Entity? target) => TriggerTurrets(ship.primaryTurrets, target);

    public static void TriggerSecondaryTurretsProjectileWeapons(Ship ship, Entity? target) => TriggerTurrets(ship.secondaryTurrets, target);

    public static void TriggerPrimaryTurretsRotation(Ship ship, Vector3 point) => RotateTurrets(ship.primaryTurrets, point);

    public static void TriggerSecondaryTurretsRotation(Ship ship, Vector3 point) => RotateTurrets(ship.secondaryTurrets, point);

    /// <summary>Asks the turret's rotation to turn towards the point's yaw from the turret.</summary>
    public static void StartTurretRotation(Turret turret, Vector3 point) =>
        turret.turretRotation?.RotateTo(GameUtils.YawToTarget(turret.Transform.Position, point));

    /// <summary>Triggers every spawn weapon of the ship, without a target.</summary>
    public static void TriggerSpawnWeapons(Ship ship)
    {
        foreach (var weapon in ship.spawnWeapons)
        {
            weapon?.Trigger(null);
        }
    }

    /// <summary>For a ship: removes each barrier its spawn weapons raised, a moment later.</summary>
    public static void DestroySpawnedBarrier(Component component)
    {
        if (component.GetComponent<Ship>() is not { } ship)
        {
            return;
        }
        foreach (var weapon in ship.spawnWeapons)
        {
            if (weapon?.Barrier is { IsDestroyed: false } barrier)
            {
                barrier.Delay(BARRIER_DESTROY_DELAY, barrier.Entity.Destroy);
            }
        }
    }

    private static int NextWeaponIndex(Turret turret)
    {
        var next = turret.LastWeaponFired + 1;
        return next >= turret.projectileWeapons.Length || next < 0 ? 0 : next;
    }

    private static void TriggerTurrets(Turret[]? turrets, Entity? target)
    {
        if (turrets is null)
        {
            return;
        }
        foreach (var turret in turrets)
        {
            if (turret is not null)
            {
                TriggerProjectileWeapons(turret, target);
            }
        }
    }

    private static void RotateTurrets(Turret[]? turrets, Vector3 point)
    {
        if (turrets is null)
        {
            return;
        }
        foreach (var turret in turrets)
        {
            if (turret is not null)
            {
                StartTurretRotation(turret, point);
            }
        }
    }
}
