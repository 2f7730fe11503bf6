using Engine.Ui;

namespace Vantrel;

/// <summary>What a shop row shows of any item for sale: its name, icon and price.</summary>
public interface IShopOffer
{
    /// <summary>Localisation key of the name.</summary>
    string Name { get; }

    Sprite? Icon { get; }

    int Price { get; }
}
