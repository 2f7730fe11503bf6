using Engine;

namespace Vantrel;

/// <summary>A component of a support weapon's template that makes its unit effect once and then hands out the same object.</summary>
public abstract class UnitEffectBuilder : Component
{
    [NotCloned]
    private IUnitEffect? unitEffect;

    /// <summary>The effect, made on first use.</summary>
    public IUnitEffect UnitEffect => unitEffect ??= CreateUnitEffect();

    public abstract IUnitEffect CreateUnitEffect();
}
