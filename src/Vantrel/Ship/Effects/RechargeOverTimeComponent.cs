namespace Vantrel;

/// <summary>A ship's passive energy recharge: made on the first frame, so upgrades applied before it count.</summary>
public class RechargeOverTimeComponent : OverTimeUnitEffectComponent
{
    /// <summary>The recharge's rhythm and amount; the energy-recharge upgrade raises the amount.</summary>
    public AmountOverTimeUnitEffectConfiguration Configuration { get; set; } = new();

    protected override void BeforeStartEffect() => UnitEffect = new RechargeOverTimeEffect(Configuration, false);
}
