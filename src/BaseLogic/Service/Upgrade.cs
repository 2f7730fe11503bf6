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

    public IPriceMultiplier PriceMultiplier { get; set; }

    public int MaximumLevel { get; set; }

    /// <summary>The price of going from level − 1 to level: the base price raised by level − 1 steps.</summary>
    public Price GetPrice(int level) => PriceMultiplier.Apply(level - 1, BasePrice);
}
