using Engine;

namespace Vantrel;

/// <summary>An amount effect working on one component of its target; what it did is reported on the mission bus when asked to.</summary>
public abstract class AmountUnitEffect<T>(AmountUnitEffectConfiguration configuration, bool fireEvent) : AmountUnitEffect
    where T : Component
{
    private readonly bool fireEvent = fireEvent;
    private Entity? target;
    private T? targetComponent;

    public AmountUnitEffectConfiguration Configuration { get; } = configuration;

    public bool GetFireEvent() => fireEvent;

    public override void SetTarget(Entity? target)
    {
        this.target = target;
        targetComponent = target?.GetComponent<T>();
    }

    public override Entity? GetTarget() => target;

    /// <summary>Does nothing on a target without the component; reports the requested amount, not what the component took.</summary>
    public override void Apply()
    {
        if (targetComponent is null)
        {
            return;
        }
        var type = ApplyIfValid(targetComponent);
        if (fireEvent && !targetComponent.IsDestroyed)
        {
            Context.SystemEventBus.UnitSkillAppliedEvent.Invoke(new UnitEffectAppliedEventData
            {
                effectType = type,
                unitEffect = this,
                amount = Configuration.amount,
            });
        }
    }

    /// <summary>Applies the effect to the component and says what kind of effect to report.</summary>
    protected abstract UnitEffectType ApplyIfValid(T component);
}
