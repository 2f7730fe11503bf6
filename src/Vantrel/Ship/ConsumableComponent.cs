namespace Vantrel;

/// <summary>The uses left of a support device; reload effects refill them.</summary>
public class ConsumableComponent : AbstractComponent
{
    public int currentUses = 5;
    public int maxUses = 5;

    /// <summary>Adds uses up to the maximum; announces nothing.</summary>
    public void Reload(int amount) => currentUses = Math.Min(currentUses + amount, maxUses);

    /// <summary>Spends uses (unclamped; the device checks for uses before) and announces it.</summary>
    public void UseConsumable(int amount)
    {
        currentUses -= amount;
        SystemEventBus.ConsumableUsedEvent.Invoke(new ConsumableUsedEventData { consumableComponent = this, usesUsed = amount });
    }
}
