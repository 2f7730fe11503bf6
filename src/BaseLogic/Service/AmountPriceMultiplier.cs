namespace BaseLogic.Service;

/// <summary>Adds a fixed amount per step; negative steps subtract.</summary>
public class AmountPriceMultiplier(int coins, int gems) : IPriceMultiplier
{
    public int Coins { get; } = coins;

    public int Gems { get; } = gems;

    public Price Apply(int multiplier, Price price) =>
        new(unchecked(price.Coins + (Coins * multiplier)), unchecked(price.Gems + (Gems * multiplier)));
}
