namespace Vantrel;

/// <summary>An amount effect (repair, recharge) was applied to a unit.</summary>
public sealed class UnitEffectAppliedEventData
{
    /// <summary>What kind of effect.</summary>
    public UnitEffectType effectType;

    /// <summary>The IUnitEffect applied.</summary>
    public IUnitEffect? unitEffect;

    /// <summary>The amount applied.</summary>
    public int amount;
}
