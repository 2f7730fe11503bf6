namespace BaseLogic.Service;

/// <summary>A modifier that adds an amount.</summary>
public abstract class AmountUnitModifier<TValue>(Func<TValue, string>? descriptionProvider, TValue amount)
    : UnitModifier<TValue>(descriptionProvider, amount)
{
    public TValue Amount => ModifierValue;
}
