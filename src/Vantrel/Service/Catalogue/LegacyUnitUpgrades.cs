namespace Vantrel.Service;

/// <summary>The 26 unit-upgrade tiers of the first file format and their conversion into levels.</summary>
public static class LegacyUnitUpgrades
{
    private static readonly Lazy<Dictionary<int, LegacyUnitUpgrade>> Table = new(Build);

    /// <summary>The legacy tier of that identifier (1 to 26); any other identifier is a lookup failure.</summary>
    public static LegacyUnitUpgrade Get(int id) => Table.Value[id];

    /// <summary>
    /// Converts a legacy list of bought tiers into one level record per kind whose amounts sum above 0,
    /// in unit-upgrade order; null for a missing or empty list.
    /// </summary>
    public static List<UpgradeSave>? MigrateLegacyUnitUpgrades(List<int>? ids)
    {
        if (ids is null || ids.Count == 0)
        {
            return null;
        }

        return ids.Select(Get)
            .GroupBy(upgrade => upgrade.UnitUpgradeId)
            .Select(kind => (Kind: kind.First(), Sum: kind.Sum(upgrade => upgrade.Amount)))
            .Where(kind => kind.Sum > 0)
            .OrderBy(kind => kind.Kind.UnitUpgradeId)
            .Select(kind => new UpgradeSave(kind.Kind.UnitUpgradeId, kind.Kind.MigratedLevel(kind.Sum)))
            .ToList();
    }

    private static Dictionary<int, LegacyUnitUpgrade> Build()
    {
        var tiers = new List<LegacyUnitUpgrade>();
        tiers.AddRange(Tiers([1, 2, 9, 12, 14, 17], (id, tier) => new EnergyAmountIncrease(id, tier)));
        tiers.AddRange(Tiers([4, 8, 10, 13, 15, 18], (id, tier) => new HealthAmountIncrease(id, tier)));
        tiers.AddRange(Tiers([5, 6, 11, 16, 25], (id, tier) => new TurretRotationSpeedIncrease(id, tier)));
        tiers.AddRange(Tiers([26, 3], (id, tier) => new EnergyRechargeAmountIncrease(id, tier)));
        tiers.AddRange(Tiers([19, 20, 21], (id, tier) => new ArmorAmountIncrease(id, tier)));
        tiers.AddRange(Tiers([22, 23, 24], (id, tier) => new ProjectileWeaponDamageIncrease(id, tier)));
        tiers.Add(new SpawnWeaponLifespanIncrease(7));
        return tiers.ToDictionary(tier => tier.Id);
    }

    // The identifiers of one kind, tier 0 first.
    private static IEnumerable<LegacyUnitUpgrade> Tiers(int[] ids, Func<int, int, LegacyUnitUpgrade> create) =>
        ids.Select((id, tier) => create(id, tier));
}
