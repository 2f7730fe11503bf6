namespace Vantrel;

/// <summary>Builds a recharge that reports what it did.</summary>
public class RechargeEffectBuilder : AmountUnitEffectBuilder<RechargeEffect>
{
    public override IUnitEffect CreateUnitEffect() => new RechargeEffect(configuration, true);
}
