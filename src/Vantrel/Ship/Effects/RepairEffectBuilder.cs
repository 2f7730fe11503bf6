namespace Vantrel;

/// <summary>Builds a repair that reports what it did.</summary>
public class RepairEffectBuilder : AmountUnitEffectBuilder<RepairEffect>
{
    public override IUnitEffect CreateUnitEffect() => new RepairEffect(configuration, true);
}
