using System.Numerics;
using Engine;
using Engine.Ui;

namespace Vantrel.Content;

/// <summary>The rows of the shop's lists: an icon on the left, the name and attribute lines, the price button on the right.</summary>
public static class ShopEntryTemplates
{
    public const float RowHeight = 168f;
    private const float IconSize = 128f;
    private const float TextLeft = 180f;

    public static UpgradePanelEntry CreateUnitEntry()
    {
        var row = Row("UpgradePanelEntry");
        var icon = Icon(row);
        var name = Name(row);
        var description = Attribute(row, "Description", 0, 0, new Vector2(820f, 96f));
        var (buy, label) = PriceButton(row);
        return row.Entity.AddComponent<UpgradePanelEntry>(entry =>
        {
            entry.nameLabel = name;
            entry.iconImage = icon;
            entry.descriptionLabel = description;
            entry.buyButton = buy;
            entry.buyButtonLabel = label;
            entry.tierColor = MenuStyle.Highlight;
        });
    }

    public static UpgradeShipPanelEntry CreateHullEntry()
    {
        var row = Row("UpgradeShipPanelEntry");
        var icon = Icon(row);
        var name = Name(row);
        var armor = Attribute(row, "Armor", 0, 0);
        var health = Attribute(row, "Health", 1, 0);
        var energy = Attribute(row, "Energy", 2, 0);
        var rechargeAmount = Attribute(row, "RechargeAmount", 0, 1);
        var rechargeFrequency = Attribute(row, "RechargeFrequency", 1, 1);
        var (buy, label) = PriceButton(row);
        return row.Entity.AddComponent<UpgradeShipPanelEntry>(entry =>
        {
            entry.nameLabel = name;
            entry.image = icon;
            entry.armorLabel = armor;
            entry.healthLabel = health;
            entry.energyLabel = energy;
            entry.energyRechargeAmountLabel = rechargeAmount;
            entry.energyRechargeFrequencyLabel = rechargeFrequency;
            entry.buyButton = buy;
            entry.buyButtonLabel = label;
        });
    }

    public static UpgradeShipLoadoutPanelEntry CreateTurretEntry()
    {
        var row = Row("UpgradeShipLoadoutPanelEntry");
        var icon = Icon(row);
        var name = Name(row);
        var damage = Attribute(row, "Damage", 0, 0);
        var cooldown = Attribute(row, "Cooldown", 1, 0);
        var speed = Attribute(row, "Speed", 2, 0);
        var energyCost = Attribute(row, "EnergyCost", 0, 1);
        var rotation = Attribute(row, "Rotation", 1, 1);
        var notes = Attribute(row, "Notes", 2, 1);
        notes.Color = MenuStyle.Highlight;
        var (buy, label) = PriceButton(row);
        return row.Entity.AddComponent<UpgradeShipLoadoutPanelEntry>(entry =>
        {
            entry.nameLabel = name;
            entry.image = icon;
            entry.weaponDamageLabel = damage;
            entry.weaponCooldownLabel = cooldown;
            entry.weaponLinearSpeedLabel = speed;
            entry.weaponEnergyCostLabel = energyCost;
            entry.rotationSpeedLabel = rotation;
            entry.notesLabel = notes;
            entry.buyButton = buy;
            entry.buyButtonLabel = label;
        });
    }

    public static SellUpgradePanelEntry CreateSellEntry()
    {
        var row = Row("SellUpgradePanelEntry");
        var icon = Icon(row);
        var name = Name(row);
        var (sell, label) = PriceButton(row);
        return row.Entity.AddComponent<SellUpgradePanelEntry>(entry =>
        {
            entry.nameLabel = name;
            entry.image = icon;
            entry.buyButton = sell;
            entry.buyButtonLabel = label;
        });
    }

    private static RectTransform Row(string name)
    {
        var root = Entity.CreateTemplate(name);
        var rect = root.AddComponent<RectTransform>(rect => rect.Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(1300f, RowHeight)));
        root.AddComponent<UiImage>(image =>
        {
            image.Color = MenuStyle.Button with { A = 0.55f };
            image.RaycastTarget = false;
        });
        root.AddComponent<UiLayoutElement>(element => element.PreferredHeight = RowHeight);
        return rect;
    }

    private static UiImage Icon(RectTransform row)
    {
        var frame = MenuWidgets.Image(row.Transform, "IconFrame", MenuStyle.Backdrop with { A = 0.8f },
            rect => rect.Place(new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(IconSize + 12f, IconSize + 12f)));
        var icon = MenuWidgets.Image(frame.Transform, "Icon", Engine.Rendering.Color.White, rect =>
        {
            rect.Stretch();
            rect.SizeDelta = new Vector2(-12f, -12f);
        });
        return icon;
    }

    private static UiText Name(RectTransform row) =>
        MenuWidgets.Label(row.Transform, "Name", string.Empty, MenuStyle.BodySize + 4f, MenuStyle.Text, TextAlignment.UpperLeft,
            rect => rect.Place(new Vector2(0f, 1f), new Vector2(TextLeft, -14f), new Vector2(820f, 44f)));

    private static UiText Attribute(RectTransform row, string name, int line, int column, Vector2? size = null) =>
        MenuWidgets.Label(row.Transform, name, string.Empty, MenuStyle.SmallSize, MenuStyle.TextDim, TextAlignment.UpperLeft,
            rect => rect.Place(new Vector2(0f, 1f), new Vector2(TextLeft + column * 420f, -64f - line * 32f), size ?? new Vector2(400f, 32f)));

    private static (UiButton Button, UiText Label) PriceButton(RectTransform row)
    {
        var button = MenuWidgets.Button(row.Transform, "PriceButton", string.Empty,
            rect => rect.Place(new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(230f, 72f)));
        var label = MenuWidgets.Caption(button);
        label.Color = MenuStyle.Highlight;
        return (button, label);
    }
}
