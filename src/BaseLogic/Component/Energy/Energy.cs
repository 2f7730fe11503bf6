namespace BaseLogic.Component;

/// <summary>
/// A unit's integer energy store. Weapons with an energy cost draw from it; recharge effects refill it. It never
/// regenerates by itself, and changing <see cref="maximum"/> does not move <see cref="current"/>.
/// </summary>
public class Energy : Engine.Component
{
    public int current = 20;

    public IntValue maximum = new(20, 0);

    public event Action<EnergyRechargedEvent>? OnRecharged;

    public event Action<EnergyUsedEvent>? OnUsed;

    /// <summary>Adds energy up to the maximum, then reports the requested amount.</summary>
    public void Recharge(int amount)
    {
        current = Math.Min(current + amount, maximum.Value);
        OnRecharged?.Invoke(new EnergyRechargedEvent(this, amount));
    }

    /// <summary>Draws energy down to no less than 0, then reports the requested amount.</summary>
    public void Use(int amount)
    {
        current = Math.Max(0, current - amount);
        OnUsed?.Invoke(new EnergyUsedEvent(this, amount));
    }

    public override void Teardown()
    {
        OnRecharged = null;
        OnUsed = null;
    }
}
