namespace Vantrel;

/// <summary>Gives the target's consumable back uses, up to its maximum.</summary>
public class ReloadEffect(AmountUnitEffectConfiguration configuration, bool fireEvent) : AmountUnitEffect<ConsumableComponent>(configuration, fireEvent)
{
    public override string Description => string.Empty;

    protected override UnitEffectType ApplyIfValid(ConsumableComponent component)
    {
        component.Reload(Configuration.amount);
        return UnitEffectType.Recharge;
    }
}
