using Engine;

namespace Vantrel;

/// <summary>Base of the effects applied once with an amount.</summary>
public abstract class AmountUnitEffect : IUnitEffect
{
    public abstract string Description { get; }

    public abstract void SetTarget(Entity? target);

    public abstract Entity? GetTarget();

    public abstract void Apply();
}
