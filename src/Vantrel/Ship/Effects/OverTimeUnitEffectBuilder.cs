namespace Vantrel;

/// <summary>A builder of an effect that ticks with an amount.</summary>
public abstract class OverTimeUnitEffectBuilder : UnitEffectBuilder<OverTimeUnitEffect>
{
    public AmountOverTimeUnitEffectConfiguration configuration = new();

    /// <summary>The built effect, as the over-time component runs it.</summary>
    public OverTimeUnitEffect OverTimeEffect => (OverTimeUnitEffect)UnitEffect;
}
