/*
 * Heals once per Apply, on the Health that the base found when the target was set; a target
 * without Health is skipped.
 */
using BaseLogic.Component;

namespace Vantrel;

/// <summary>Heals the target's health by the amount.</summary>
public class RepairEffect(AmountUnitEffectConfiguration configuration, bool fireEvent) : AmountUnitEffect<Health>(configuration, fireEvent)
{
    public const string KEY_SUPPORT_REPAIR_DIRECT = "SupportUpgrade/RepairDirectAttribute";

    public override string Description => LocalizationUtils.LocalizeOrKey(KEY_SUPPORT_REPAIR_DIRECT, Configuration.amount);

    protected override UnitEffectType ApplyIfValid(Health component)
    {
        component.Heal(Configuration.amount);
        // Goes into the applied event, which the base raises only if fireEvent is set and the
        // Health isn't destroyed.
        return UnitEffectType.Repair;
    }
}
