namespace Vantrel;

/// <summary>How much an amount effect gives per application.</summary>
public class AmountUnitEffectConfiguration
{
    public int amount;
}
