/*
 * Ticks through an inner RechargeEffect that copies the amount at construction, so raising the
 * configuration's amount later changes the Description but not the ticks.
 */
namespace Vantrel;

/// <summary>Recharges the target by the amount on every tick.</summary>
public class RechargeOverTimeEffect(AmountOverTimeUnitEffectConfiguration configuration, bool fireEvent)
    : AmountOverTimeUnitEffect<RechargeEffect>(configuration, new RechargeEffect(ToAmountConfiguration(configuration), fireEvent))
{
    public const string KEY_SUPPORT_RECHARGE_OVER_TIME = "SupportUpgrade/RechargeOverTimeAttribute";

    public override string Description => Describe(KEY_SUPPORT_RECHARGE_OVER_TIME);
}
