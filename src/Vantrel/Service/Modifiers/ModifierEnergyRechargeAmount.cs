/*
 * Raises the recharge amount in the component's own configuration object, and does nothing to a
 * unit without that component.
 */
using BaseLogic.Component;
using BaseLogic.Service;

namespace Vantrel.Service;

/// <summary>Adds to the amount of the unit's passive energy recharge.</summary>
public class ModifierEnergyRechargeAmount(Func<int, string>? descriptionProvider, int amount) : AmountUnitModifier<int>(descriptionProvider, amount)
{
    public override bool CanBeUsedBy(Unit unit) => unit.GetComponent<RechargeOverTimeComponent>() is not null;

    public override void Apply(Unit unit)
    {
        if (unit.GetComponent<RechargeOverTimeComponent>() is { } recharge)
        {
            // The sum is written in place, so applying twice adds twice, and any other holder of
            // this configuration object sees the new amount.
            recharge.Configuration.amount += Amount;
        }
    }
}
