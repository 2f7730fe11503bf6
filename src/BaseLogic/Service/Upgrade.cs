namespace BaseLogic.Service;

/// <summary>A levelled upgrade. Its price grows with the level along its price multiplier.</summary>
public abstract class Upgrade
{
    protected Upgrade(Price basePrice, IPriceMultiplier priceMultiplier, int maximumLevel)
    {
        BasePrice = basePrice;
        PriceMultiplier = priceMultiplier;
        MaximumLevel = maximumLevel;
    }

    /// <summary>The price of level 1.</summary>
    public Price BasePrice { get; set; }

    /// <summary>The curve that raises the base price by one step per level above 1.</summary>
    public IPriceMultiplier PriceMultiplier { get; set; }

    /// <summary>The last level that can be bought.</summary>
    public int MaximumLevel { get; set; }

    /// <summary>The price of going from level − 1 to level: the base price raised by level − 1 steps.</summary>
    public Price GetPrice(int level) => PriceMultiplier.Apply(level - 1, BasePrice);
}
