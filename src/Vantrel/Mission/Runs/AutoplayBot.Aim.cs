using System.Numerics;
using BaseLogic.Component;
using Engine;

namespace Vantrel;

/// <summary>Which enemy the bot shoots and when it taps, so that the turn ends as the barrel is ready again.</summary>
public sealed partial class AutoplayBot
{
    // Whether a tap now fires: the next barrel affordable and ready by the time the turn to the target ends.
    private bool CanShoot(Turret turret, Entity enemy, Energy? energy)
    {
        if (NextBarrel(turret) is not { } barrel || !IsAffordable(barrel, energy))
        {
            return false;
        }
        if (barrel.IsReadyToFire())
        {
            return true;
        }
        var readyIn = barrel.LastActivationTime + barrel.cooldown.Value - World.Clock.GameTime;
        return readyIn < TurnTime(turret, enemy.Transform.Position) - World.Clock.DeltaTime;
    }

    private static ProjectileWeapon? NextBarrel(Turret turret)
    {
        var barrels = turret.projectileWeapons;
        if (barrels is not { Length: > 0 })
        {
            return null;
        }
        if (turret.fireMode == Turret.FireMode.CycleSingle)
        {
            var next = turret.LastWeaponFired + 1;
            return barrels[next >= barrels.Length || next < 0 ? 0 : next];
        }
        return barrels[0];
    }

    private static float TurnTime(Turret turret, Vector3 point)
    {
        var turnSpeed = turret.turretRotation?.rotationSpeed.Value ?? 0f;
        return turnSpeed > 0f
            ? MathF.Abs(MathUtil.DeltaAngle(turret.Transform.EulerAngles.Y, GameUtils.YawToTarget(turret.Transform.Position, point))) / turnSpeed
            : 0f;
    }
}
