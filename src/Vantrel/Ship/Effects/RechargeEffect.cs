/*
 * Adds energy once per Apply: SetTarget in the base looks up the target's Energy, and without one
 * ApplyIfValid isn't called.
 */
using BaseLogic.Component;

namespace Vantrel;

/// <summary>Recharges the target's energy by the amount.</summary>
public class RechargeEffect(AmountUnitEffectConfiguration configuration, bool fireEvent) : AmountUnitEffect<Energy>(configuration, fireEvent)
{
    public const string KEY_SUPPORT_RECHARGE_DIRECT = "SupportUpgrade/RechargeDirectAttribute";

    public override string Description => LocalizationUtils.LocalizeOrKey(KEY_SUPPORT_RECHARGE_DIRECT, Configuration.amount);

    protected override UnitEffectType ApplyIfValid(Energy component)
    {
        component.Recharge(Configuration.amount);
        // ReloadEffect returns this kind too, so the kind alone doesn't identify an energy
        // recharge.
        return UnitEffectType.Recharge;
    }
}
