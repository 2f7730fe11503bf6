/*
 * Pins the amount each upgrade level grants and the highest level of each upgrade, so that a
 * change to the curves or limits shows up here.
 */
using Vantrel.Service;

namespace Vantrel.Tests.Service;

public sealed class UnitUpgradeTableTests
{
    /// <summary>
    /// Each level adds 25 up to level 6, which gives 150, and 50 after that: level 14 is 150 + 8 ×
    /// 50 = 550.
    /// </summary>
    [Theory]
    [InlineData(1, 25)]
    [InlineData(6, 150)]
    [InlineData(7, 200)]
    [InlineData(14, 550)]
    public void HealthGrowsTwiceAsFastPastLevelSix(int level, int amount)
    {
        Assert.Equal(amount, UnitUpgradeTable.HealthAmount(level));
        Assert.Equal(amount, UnitUpgradeTable.EnergyAmount(level));
    }

    /// <summary>
    /// Each level adds 10 up to level 5, then 20: level 10 is 50 + 5 × 20 = 150.
    /// </summary>
    [Theory]
    [InlineData(5, 50)]
    [InlineData(6, 70)]
    [InlineData(10, 150)]
    public void TurretRotationGrowsTwiceAsFastPastLevelFive(int level, int amount) =>
        Assert.Equal(amount, UnitUpgradeTable.TurretRotationSpeedAmount(level));

    [Theory]
    [InlineData(UnitUpgradeTable.INCREASE_HEALTH, 14)]
    [InlineData(UnitUpgradeTable.INCREASE_ENERGY, 14)]
    [InlineData(UnitUpgradeTable.INCREASE_ENERGY_RECHARGE, 5)]
    [InlineData(UnitUpgradeTable.INCREASE_ARMOR, 6)]
    [InlineData(UnitUpgradeTable.INCREASE_TURRET_ROTATION_SPEED, 10)]
    [InlineData(UnitUpgradeTable.INCREASE_PROJECTILE_WEAPON_DAMAGE, 6)]
    [InlineData(UnitUpgradeTable.INCREASE_SPAWN_WEAPON_LIFESPAN, 2)]
    public void MaximumLevels(int upgradeId, int maximumLevel) => Assert.Equal(maximumLevel, UnitUpgradeTable.MaximumLevel(upgradeId));
}
