using BaseLogic.Util;

namespace BaseLogic.Component;

/// <summary>An energy store was recharged by <see cref="Amount"/> (as asked, not as gained).</summary>
public sealed class EnergyRechargedEvent(Energy source, int amount) : AbstractEvent<Energy>(source)
{
    public int Amount { get; } = amount;
}
