using Engine.Ui;

namespace Vantrel;

/// <summary>An owned ship or loadout item the player may sell, with the credits the sale pays.</summary>
public sealed class SellableUpgrade(int id, string name, Sprite? icon, int price, SellableUpgrade.UpgradeType upgrade)
{
    /// <summary>Which catalogue the id belongs to.</summary>
    public enum UpgradeType
    {
        Ship = 0,
        ShipLoadout = 1,
    }

    public int Id { get; } = id;

    /// <summary>The localisation key of the item's name.</summary>
    public string Name { get; } = name;

    public Sprite? Icon { get; } = icon;

    /// <summary>The credits the sale pays.</summary>
    public int Price { get; } = price;

    public UpgradeType Upgrade { get; } = upgrade;
}
