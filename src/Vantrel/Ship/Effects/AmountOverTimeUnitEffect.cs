using Engine;

namespace Vantrel;

/// <summary>An effect over time whose every tick applies one wrapped amount effect.</summary>
public abstract class AmountOverTimeUnitEffect<T>(AmountOverTimeUnitEffectConfiguration configuration, T unitEffect) : OverTimeUnitEffect(configuration)
    where T : AmountUnitEffect
{
    private readonly T unitEffect = unitEffect;

    public T GetUnitEffect() => unitEffect;

    public override void SetTarget(Entity? target) => unitEffect.SetTarget(target);

    public override Entity? GetTarget() => unitEffect.GetTarget();

    public override void ApplyOverTime() => unitEffect.Apply();

    /// <summary>A new amount configuration with the same amount.</summary>
    public static AmountUnitEffectConfiguration ToAmountConfiguration(AmountOverTimeUnitEffectConfiguration configuration) =>
        new() { amount = configuration.amount };

    /// <summary>The localised text of an over-time amount effect: {0} the amount, {1} the seconds between ticks, {2} the whole duration.</summary>
    protected string Describe(string key)
    {
        var over = (AmountOverTimeUnitEffectConfiguration)GetConfiguration();
        return LocalizationUtils.LocalizeOrKey(key, over.amount, over.frequency, over.GetDuration());
    }
}
