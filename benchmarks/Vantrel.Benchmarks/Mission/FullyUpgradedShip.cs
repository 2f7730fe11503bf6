using BaseLogic.Component;
using Vantrel.Content.Tuning;
using Vantrel.Service;

namespace Vantrel.Benchmarks.Mission;

/// <summary>
/// Fits the player with everything the shop sells: the dearest hull, the primary turret that hurts the top boss most,
/// the dearest barrier, every support weapon and every upgrade level.
/// </summary>
public static class FullyUpgradedShip
{
    private const int Credits = 100_000_000;

    public static void Apply()
    {
        var progression = Context.PlayerService.Session().Progression();
        var shop = Context.ShopService;
        var upgrades = Context.UpgradeService;
        progression.Currency.SetCurrentCredits(Credits);
        foreach (var ship in upgrades.GetShipUpgrades())
        {
            shop.BuyShipUpgrade(ship.Id);
        }
        var hull = upgrades.GetShipUpgrades().MaxBy(ship => ship.Price)!;
        progression.ShipUpgrade.EquipUpgrade(hull.Id);
        var loadout = upgrades.GetShipLoadoutUpgrades();
        foreach (var item in loadout)
        {
            shop.BuyShipLoadoutUpgrade(item.Id);
        }
        var hardpoints = hull.Prefab.hardpoints;
        var equipped = progression.ShipLoadoutUpgrade;
        Equip(equipped, PlayerShipLoadoutUpgradeProgression.SLOT_TURRET, Strongest(loadout, ShipTuning.Dumaskar.Armor), hardpoints.primaryTurrets.Length);
        Equip(equipped, PlayerShipLoadoutUpgradeProgression.SLOT_SPAWN_WEAPON, Dearest<SpawnWeaponUpgrade>(loadout), Math.Min(1, hardpoints.spawnWeapons.Length));
        var skills = loadout.OfType<SkillWeaponUpgrade>().Take(hardpoints.skillWeapons.Length).ToList();
        for (var index = 0; index < skills.Count; index++)
        {
            equipped.EquipUpgrade(skills[index].Id, PlayerShipLoadoutUpgradeProgression.SLOT_SKILL_WEAPON, index);
        }
        foreach (var upgrade in upgrades.GetUpgrades())
        {
            while (shop.BuyUpgrade(upgrade.Id))
            {
            }
        }
    }

    private static ShipLoadoutUpgrade? Dearest<T>(List<ShipLoadoutUpgrade> loadout)
        where T : ShipLoadoutUpgrade => loadout.OfType<T>().MaxBy(item => item.Price);

    // The dearest turrets are not the strongest against armour, and a player at full levels picks by damage. Barrels
    // that take turns are ready in turn, so each adds its own shots a second either way.
    private static PrimaryTurretUpgrade? Strongest(List<ShipLoadoutUpgrade> loadout, int armor) =>
        loadout.OfType<PrimaryTurretUpgrade>().MaxBy(turret => DamagePerSecond(turret.Prefab, armor));

    private static float DamagePerSecond(Turret turret, int armor)
    {
        var total = 0f;
        foreach (var barrel in turret.projectileWeapons)
        {
            if (barrel.projectileDefinition?.GetComponent<DamageOnCollisionProjectileDefinition>() is { } hit && barrel.cooldown.Value > 0f)
            {
                var damage = hit.damage.Value * (1f + hit.criticalChance.Value * (hit.criticalMultiplier.Value - 1f));
                total += MathF.Max(1f, damage - armor) / barrel.cooldown.Value;
            }
        }
        return total;
    }

    private static void Equip(PlayerShipLoadoutUpgradeProgression equipped, int slot, ShipLoadoutUpgrade? item, int positions)
    {
        for (var index = 0; item is not null && index < positions; index++)
        {
            equipped.EquipUpgrade(item.Id, slot, index);
        }
    }
}
