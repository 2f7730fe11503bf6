using BaseLogic.Service;

namespace Vantrel.Service;

/// <summary>
/// The game's two-part price curve: a fixed amount of coins for each of the first <c>secondMultiplierFrom</c> steps,
/// then a share of the base price for each step after them (rounded with halves to even). Gems stay as they are.
/// </summary>
public class UpgradePriceMultiplier(int secondMultiplierFrom, int amountCoins, float linearCoins)
    : SegmentPriceMultiplier(secondMultiplierFrom, new AmountPriceMultiplier(amountCoins, 0), new LinearPriceMultiplier(linearCoins, 0f));
