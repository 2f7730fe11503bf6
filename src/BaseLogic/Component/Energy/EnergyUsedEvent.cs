using BaseLogic.Util;

namespace BaseLogic.Component;

/// <summary><see cref="Amount"/> energy was drawn from a store (as asked, not as removed).</summary>
public sealed class EnergyUsedEvent(Energy source, int amount) : AbstractEvent<Energy>(source)
{
    public int Amount { get; } = amount;
}
