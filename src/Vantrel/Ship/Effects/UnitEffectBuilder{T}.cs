namespace Vantrel;

/// <summary>A builder of one kind of effect, made at first activation unless it was used before.</summary>
public abstract class UnitEffectBuilder<T> : UnitEffectBuilder where T : IUnitEffect
{
    public override void Start() => _ = UnitEffect;
}
