using Engine;
using Engine.Ui;

namespace Vantrel;

/// <summary>An item the player can mount on the ship's loadout: a turret, the barrier launcher or a support weapon.</summary>
public abstract class ShipLoadoutUpgrade(int id, Component prefab, string name, Sprite? icon, int price) : ICard, IShopOffer
{
    public int Id { get; } = id;

    public Component Prefab { get; } = prefab;

    /// <summary>Localisation key of the name.</summary>
    public string Name { get; } = name;

    public Sprite? Icon { get; } = icon;

    public int Price { get; } = price;

    /// <summary>A fitted instance, set only while its card is built.</summary>
    public Component? Upgrade { get; set; }

    public void Clear() => Upgrade = null;

    /// <summary>Writes the item's template into position <paramref name="index"/> of its loadout array.</summary>
    public abstract void Apply(ShipLoadout loadout, int index);

    public string CardTitle() => LocalizationUtils.LocalizeOrKey(Name);

    public Sprite? CardIcon() => Icon;

    public abstract List<string> CardDescription();
}
