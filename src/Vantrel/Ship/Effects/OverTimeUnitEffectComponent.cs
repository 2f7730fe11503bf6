using Engine;

namespace Vantrel;

/// <summary>
/// Runs an effect over time on its own entity: from its first frame a tick every <c>frequency</c> seconds, <c>ticks</c>
/// times (or for ever when permanent), then it removes itself one period after the last tick. Start and end are
/// announced on the mission bus.
/// </summary>
public class OverTimeUnitEffectComponent : AbstractComponent
{
    /// <summary>The effect it runs.</summary>
    [field: NotCloned]
    public OverTimeUnitEffect? UnitEffect { get; set; }

    [NotCloned]
    public int appliedTimes;

    public override void Start()
    {
        BeforeStartEffect();
        if (UnitEffect is not { } effect)
        {
            return;
        }
        effect.SetTarget(Entity);
        appliedTimes = 0;
        var configuration = effect.GetConfiguration();
        var ticks = configuration.permanent ? int.MaxValue : configuration.ticks;
        StartRoutine(Tick(effect, configuration.frequency, ticks));
        SystemEventBus.OverTimeUnitEffectStartedEvent.Invoke(new OverTimeUnitSkillStartedEventData { overTimeUnitEffectComponent = this });
    }

    /// <summary>Runs on the first frame before the effect starts, so that derived components can make it from their latest settings.</summary>
    protected virtual void BeforeStartEffect()
    {
    }

    private IEnumerator<Wait> Tick(OverTimeUnitEffect effect, float frequency, int ticks)
    {
        yield return Wait.Seconds(frequency);
        while (appliedTimes < ticks)
        {
            effect.ApplyOverTime();
            yield return Wait.Seconds(frequency);
            appliedTimes++;
        }
        Expire();
    }

    private void Expire()
    {
        Entity.RemoveComponent(this);
        SystemEventBus.OverTimeUnitEffectExpiredEvent.Invoke(new OverTimeUnitSkillExpiredEventData { overTimeUnitEffectComponent = this });
    }
}
