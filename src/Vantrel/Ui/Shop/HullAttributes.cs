using BaseLogic.Component;

namespace Vantrel;

/// <summary>The numbers a hull template is bought for, as the shop lists them: the base values of the template.</summary>
public readonly record struct HullAttributes(int Armor, int Health, int Energy, int EnergyRechargeAmount, float EnergyRechargeFrequency)
{
    public static HullAttributes Read(Ship hull)
    {
        ArgumentNullException.ThrowIfNull(hull);
        var recharge = hull.GetComponent<RechargeOverTimeComponent>()?.Configuration;
        return new HullAttributes(
            hull.armor?.damageReduction.Base ?? 0,
            hull.health?.maximum.Base ?? 0,
            hull.GetComponent<Energy>()?.maximum.Base ?? 0,
            recharge?.amount ?? 0,
            recharge?.frequency ?? 0f);
    }
}
