namespace BaseLogic.Service;

/// <summary>
/// Adds a share of the price per step: part + R(factor × part × steps), computed in single precision in
/// that order, R rounding halves to the even integer.
/// </summary>
public class LinearPriceMultiplier : IPriceMultiplier
{
    public LinearPriceMultiplier(float multiplier)
        : this(multiplier, multiplier)
    {
    }

    public LinearPriceMultiplier(float coins, float gems)
    {
        Coins = coins;
        Gems = gems;
    }

    public float Coins { get; }

    public float Gems { get; }

    public Price Apply(int multiplier, Price price) =>
        new(Raise(price.Coins, Coins, multiplier), Raise(price.Gems, Gems, multiplier));

    private static int Raise(int part, float factor, int multiplier)
    {
        var increase = factor * part;
        increase *= multiplier;
        return unchecked(part + (int)MathF.Round(increase, MidpointRounding.ToEven));
    }
}
