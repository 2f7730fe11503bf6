using Engine;

namespace Vantrel;

/// <summary>
/// An effect that ticks on its target for a while or for ever. Applying it puts an <see cref="OverTimeUnitEffectComponent"/>
/// on the target, which runs the ticks.
/// </summary>
public abstract class OverTimeUnitEffect(OverTimeUnitEffectConfiguration configuration) : IUnitEffect
{
    private readonly OverTimeUnitEffectConfiguration configuration = configuration;

    public OverTimeUnitEffectConfiguration GetConfiguration() => configuration;

    /// <summary>Starts the ticks on the target; nothing without a target.</summary>
    public void Apply() => GetTarget()?.AddComponent<OverTimeUnitEffectComponent>(component => component.UnitEffect = this);

    public abstract string Description { get; }

    public abstract void SetTarget(Entity? target);

    public abstract Entity? GetTarget();

    /// <summary>One tick.</summary>
    public abstract void ApplyOverTime();
}
