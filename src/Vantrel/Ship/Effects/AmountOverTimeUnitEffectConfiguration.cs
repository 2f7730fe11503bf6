namespace Vantrel;

/// <summary>An effect over time that gives an amount on every tick.</summary>
public class AmountOverTimeUnitEffectConfiguration : OverTimeUnitEffectConfiguration
{
    public int amount;
}
