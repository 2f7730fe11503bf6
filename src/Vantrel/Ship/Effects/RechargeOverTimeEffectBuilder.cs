namespace Vantrel;

/// <summary>Builds a recharge over time that reports every tick.</summary>
public class RechargeOverTimeEffectBuilder : OverTimeUnitEffectBuilder
{
    public override IUnitEffect CreateUnitEffect() => new RechargeOverTimeEffect(configuration, true);
}
