namespace Vantrel;

/// <summary>A builder of an effect applied once with an amount.</summary>
public abstract class AmountUnitEffectBuilder<T> : UnitEffectBuilder<T> where T : AmountUnitEffect
{
    public AmountUnitEffectConfiguration configuration = new();
}
