namespace Vantrel;

/// <summary>A passive reload of the consumable on the same entity.</summary>
public class ReloadOverTimeComponent : OverTimeUnitEffectComponent
{
    public AmountOverTimeUnitEffectConfiguration configuration = new();

    protected override void Initialize() => UnitEffect = new ReloadOverTimeEffect(configuration, false);
}
