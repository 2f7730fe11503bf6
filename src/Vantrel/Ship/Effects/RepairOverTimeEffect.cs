/*
 * Apply only puts the ticking component on the target; each tick then heals through the inner
 * RepairEffect.
 */
namespace Vantrel;

/// <summary>Repairs the target by the amount on every tick.</summary>
public class RepairOverTimeEffect(AmountOverTimeUnitEffectConfiguration configuration, bool fireEvent)
    : AmountOverTimeUnitEffect<RepairEffect>(configuration, new RepairEffect(ToAmountConfiguration(configuration), fireEvent))
{
    public const string KEY_SUPPORT_REPAIR_OVER_TIME = "SupportUpgrade/RepairOverTimeAttribute";

    /// <summary>
    /// Amount 5, frequency 2 and 3 ticks fill in 5, 2 and 6.
    /// </summary>
    public override string Description => Describe(KEY_SUPPORT_REPAIR_OVER_TIME);
}
