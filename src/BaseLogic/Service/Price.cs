namespace BaseLogic.Service;

/// <summary>
/// An immutable price in coins and gems. Every operation treats both parts alike and wraps around
/// as 32-bit integers.
/// </summary>
public sealed record Price(int Coins, int Gems)
{
    public static Price operator +(Price left, Price right) =>
        new(unchecked(left.Coins + right.Coins), unchecked(left.Gems + right.Gems));

    public static Price operator -(Price left, Price right) =>
        new(unchecked(left.Coins - right.Coins), unchecked(left.Gems - right.Gems));

    public static Price operator *(Price left, Price right) =>
        new(unchecked(left.Coins * right.Coins), unchecked(left.Gems * right.Gems));

    /// <summary>Integer division toward zero per part; a zero divisor part yields 0 rather than failing.</summary>
    public static Price operator /(Price left, Price right) =>
        new(Divide(left.Coins, right.Coins), Divide(left.Gems, right.Gems));

    // Dividing the smallest integer by -1 overflows; negating wraps instead.
    private static int Divide(int dividend, int divisor) => divisor switch
    {
        0 => 0,
        -1 => unchecked(-dividend),
        _ => dividend / divisor,
    };
}
