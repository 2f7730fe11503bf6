namespace Vantrel;

/// <summary>Builds a repair over time that reports every tick.</summary>
public class RepairOverTimeEffectBuilder : OverTimeUnitEffectBuilder
{
    public override IUnitEffect CreateUnitEffect() => new RepairOverTimeEffect(configuration, true);
}
