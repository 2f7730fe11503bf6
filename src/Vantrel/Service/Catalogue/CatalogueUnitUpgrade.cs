using BaseLogic.Service;
using Engine.Ui;

namespace Vantrel.Service;

/// <summary>A levelled unit upgrade of the catalogue: its localised name, icon, last level and price curve.</summary>
public abstract class CatalogueUnitUpgrade : Upgrade
{
    protected CatalogueUnitUpgrade(int id, string nameKey, Sprite? icon, int basePrice, IPriceMultiplier priceMultiplier)
        : base(new Price(basePrice, 0), priceMultiplier, UnitUpgradeTable.MaximumLevel(id))
    {
        NameProvider = () => LocalizationUtils.LocalizeOrKey(nameKey);
        Icon = icon;
    }

    /// <summary>A price that rises by <paramref name="first"/> a level, and by <paramref name="second"/> a level from step <paramref name="secondFrom"/> on.</summary>
    protected static IPriceMultiplier Segments(int first, int secondFrom, int second) =>
        new SegmentPriceMultiplier(secondFrom, new AmountPriceMultiplier(first, 0), new AmountPriceMultiplier(second, 0));

    /// <summary>A price that rises by <paramref name="coins"/> a level.</summary>
    protected static IPriceMultiplier Steps(int coins) => new AmountPriceMultiplier(coins, 0);
}
