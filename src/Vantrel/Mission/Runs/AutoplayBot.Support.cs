using System.Numerics;
using BaseLogic.Component;
using Engine;

namespace Vantrel;

/// <summary>The bot's keys: the barrier just before enemy shots arrive, the repair once a whole repair fits, the reactor when energy runs low.</summary>
public sealed partial class AutoplayBot
{

    // One key per frame, the barrier first: it spares more than a repair restores.
    private bool UseKeys(Engine.InputState input, Ship ship)
    {
        if (frame - lastKeyFrame < KeyRepeatFrames)
        {
            return false;
        }
        var keys = ShipControlKeys.Current;
        var energy = ship.GetComponent<Energy>();
        if (frame % ProjectileScanFrames == 0 && ship.spawnWeapons is { Length: > 0 } launchers
            && launchers[0] is { } launcher && IsAffordable(launcher, energy) && launcher.IsReadyToFire() && ShotsComing(ship))
        {
            Press(input, keys.Barrier);
            return true;
        }
        var health = ship.GetComponent<Health>();
        for (var index = 0; index < ship.skillWeapons.Length; index++)
        {
            if (ship.skillWeapons[index]?.skillWeaponComponent is { } weapon && IsReady(weapon, energy) && IsWorthFiring(weapon, health, energy))
            {
                Press(input, keys.SupportWeapon(index));
                return true;
            }
        }
        return false;
    }

    // A repair waits until it can restore all it gives; the reactor until energy runs low.
    private bool IsWorthFiring(SkillWeaponComponent weapon, Health? health, Energy? energy)
    {
        if (weapon.GetComponent<RepairEffectBuilder>() is { } repair)
        {
            return health is not null && health.maximum.Value - health.current >= repair.configuration.amount * RepairFill;
        }
        if (weapon.GetComponent<RechargeOverTimeEffectBuilder>() is not null)
        {
            return energy is not null && energy.current < energy.maximum.Value * lowShare;
        }
        return false;
    }

    private bool IsReady(SkillWeaponComponent weapon, Energy? energy) =>
        World.Clock.GameTime > weapon.lastActivationTime + weapon.cooldown
        && weapon.GetComponent<ConsumableComponent>() is not { currentUses: <= 0 }
        && (energy is null || energy.current >= weapon.energyCost);

    private static bool IsAffordable(Weapon weapon, Energy? energy) => energy is null || energy.current >= weapon.energyCost.Value;

    private bool ShotsComing(Ship ship)
    {
        var playerLayer = ship.faction?.nonDestructibleLayer;
        var position = ship.Transform.Position;
        World.FindComponents(projectiles);
        foreach (var projectile in projectiles)
        {
            if (projectile.Entity.Layer != playerLayer && Vector3.Distance(projectile.Transform.Position, position) < barrierDistance)
            {
                return true;
            }
        }
        return false;
    }
}
