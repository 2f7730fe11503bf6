using Vantrel.Service;

namespace Vantrel.Benchmarks.Mission;

/// <summary>Fits the player with everything the shop sells: the dearest hull, its turrets, every support weapon and every upgrade level.</summary>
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
        Equip(equipped, PlayerShipLoadoutUpgradeProgression.SLOT_TURRET, Dearest<PrimaryTurretUpgrade>(loadout), hardpoints.primaryTurrets.Length);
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

    private static void Equip(PlayerShipLoadoutUpgradeProgression equipped, int slot, ShipLoadoutUpgrade? item, int positions)
    {
        for (var index = 0; item is not null && index < positions; index++)
        {
            equipped.EquipUpgrade(item.Id, slot, index);
        }
    }
}
