namespace BaseLogic.Service;

/// <summary>Raises a price by a number of steps along a curve.</summary>
public interface IPriceMultiplier
{
    /// <summary>A new price: the given one raised by multiplier steps; the given price is not changed.</summary>
    Price Apply(int multiplier, Price price);
}
