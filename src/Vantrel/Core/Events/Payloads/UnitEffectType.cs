namespace Vantrel;

/// <summary>What an amount unit effect restores.</summary>
public enum UnitEffectType
{
    Repair = 0,
    Recharge = 1,
}
