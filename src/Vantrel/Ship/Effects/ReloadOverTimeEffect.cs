namespace Vantrel;

/// <summary>Gives the target's consumable uses back on every tick.</summary>
public class ReloadOverTimeEffect(AmountOverTimeUnitEffectConfiguration configuration, bool fireEvent)
    : AmountOverTimeUnitEffect<ReloadEffect>(configuration, new ReloadEffect(ToAmountConfiguration(configuration), fireEvent))
{
    public override string Description => string.Empty;
}
