using BaseLogic.Util;

namespace BaseLogic.Component;

/// <summary>A dead health came back with <see cref="Amount"/> hit points.</summary>
public sealed class HealthResurrectedEvent(Health source, int amount) : AbstractEvent<Health>(source)
{
    public int Amount { get; } = amount;
}
