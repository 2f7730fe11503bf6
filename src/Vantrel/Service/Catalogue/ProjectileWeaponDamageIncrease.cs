namespace Vantrel.Service;

/// <summary>A legacy tier of projectile weapon damage, in percent: 5 + 5 per tier.</summary>
public class ProjectileWeaponDamageIncrease(int id, int tier) : LegacyUnitUpgrade(id, 0, 5 + (5 * tier))
{
    public override int UnitUpgradeId => UnitUpgradeTable.INCREASE_PROJECTILE_WEAPON_DAMAGE;

    // The level's fraction in whole percent, halves to even.
    protected override float AmountAtLevel(int level) =>
        MathF.Round(UnitUpgradeTable.ProjectileWeaponDamagePercent(level) * 100, MidpointRounding.ToEven);
}
