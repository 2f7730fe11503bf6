/*
 * Builds the strongest pirate loadouts from gear already in the repository, one method per class
 * of hull. Each call makes a new ShipLoadout but puts the repository's own weapon templates in it,
 * so EntityContent.Fill must have run first.
 */
using Vantrel.Service;

namespace Vantrel.Content.Range;

/// <summary>The loadouts the mission generators give each pirate class at difficulty 12, the hardest the range shows.</summary>
public static class RangeLoadouts
{
    public static ShipLoadout HardestFighter(EntityPrefabRepository repository)
    {
        var guns = repository.rangedWeapon.pirate;
        // The launcher is listed twice on purpose: each entry is one weapon, so this fighter
        // carries three.
        return new ShipLoadout { projectileWeapons = [guns.antimatter, guns.advancedMissileLauncher, guns.advancedMissileLauncher] };
    }

    public static ShipLoadout HardestCapital(EntityPrefabRepository repository)
    {
        var guns = repository.rangedWeapon.pirate;
        var turrets = repository.turret.primary.pirate;
        return new ShipLoadout
        {
            projectileWeapons = [guns.advancedMissileLauncher, guns.advancedMissileLauncher],
            primaryTurrets = [turrets.antimatter, turrets.antimatter],
        };
    }

    /// <summary>
    /// Only the turrets and modifiers are set here; projectile and spawn weapons are the same
    /// objects as in dumaskar's default loadout. The modifiers scale with difficulty 12: 12 * 250 =
    /// 3000 health and 12 * 100 = 1200 energy.
    /// </summary>
    public static ShipLoadout HardestBoss(EntityPrefabRepository repository)
    {
        var dumaskar = repository.ship.pirate.cruiser.dumaskar;
        var turrets = repository.turret.primary.pirate;
        return new ShipLoadout
        {
            primaryTurrets = [turrets.antimatter, turrets.plasmaBolt, turrets.antimatter],
            projectileWeapons = dumaskar.loadout.projectileWeapons,
            spawnWeapons = dumaskar.loadout.spawnWeapons,
            modifiers = [UnitModifiers.BaseHealthAmount(12 * 250), UnitModifiers.BaseEnergyAmount(12 * 100)],
        };
    }
}
