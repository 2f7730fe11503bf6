using BaseLogic.Util;

namespace BaseLogic.Component;

/// <summary>A living health was healed; <see cref="Amount"/> is the amount asked for, not the amount gained.</summary>
public sealed class HealthHealedEvent(Health source, int amount) : AbstractEvent<Health>(source)
{
    public int Amount { get; } = amount;
}
