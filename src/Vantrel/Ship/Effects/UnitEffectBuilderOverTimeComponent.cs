namespace Vantrel;

/// <summary>Runs the effect of an over-time builder permanently on its own entity.</summary>
public class UnitEffectBuilderOverTimeComponent : OverTimeUnitEffectComponent
{
    public OverTimeUnitEffectBuilder? effect;

    protected override void Initialize() => UnitEffect = effect?.OverTimeEffect;
}
