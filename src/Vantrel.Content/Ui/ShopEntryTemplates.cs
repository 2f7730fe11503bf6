/*
 * Builds the row templates of the shop lists in code. A public factory makes a row with Row, hangs
 * the icon, labels and price button on it through the small helpers, and adds the entry component
 * last, because its initialiser stores references to widgets that must already exist. Hull, turret
 * and sell rows go through OfferEntry, which fills the fields they share and leaves the attribute
 * labels to a callback; the unit row is wired by hand. Labels and button start with empty text.
 */
using System.Numerics;
using Engine;
using Engine.Ui;

namespace Vantrel.Content;

/// <summary>The rows of the shop's lists: an icon on the left, the name and attribute lines, the price button on the right.</summary>
public static class ShopEntryTemplates
{
    public const float RowHeight = 168f;
    private const float IconSize = 128f;
    /// <summary>
    /// Clears the icon frame, which starts at 20 and is IconSize + 12 = 140 wide, by a gap of 20.
    /// </summary>
    private const float TextLeft = 180f;

    /// <summary>
    /// Does not use OfferEntry, since this entry keeps its icon in iconImage and also takes a
    /// description and a tier colour.
    /// </summary>
    public static UpgradePanelEntry CreateUnitEntry()
    {
        var row = Row("UpgradePanelEntry");
        var icon = Icon(row);
        var name = Name(row);
        // One label of 820 by 96 covers the area of three attribute lines (3 * 32) and both
        // columns (420 + 400).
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

    /// <summary>
    /// The callback reads labels by position, so the order of the names must match the indices
    /// below; a name inserted in the middle shifts the later fields.
    /// </summary>
    public static UpgradeShipPanelEntry CreateHullEntry() =>
        OfferEntry<UpgradeShipPanelEntry>("UpgradeShipPanelEntry", ["Armor", "Health", "Energy", "RechargeAmount", "RechargeFrequency"],
            (entry, attributes) =>
            {
                entry.armorLabel = attributes[0];
                entry.healthLabel = attributes[1];
                entry.energyLabel = attributes[2];
                entry.energyRechargeAmountLabel = attributes[3];
                entry.energyRechargeFrequencyLabel = attributes[4];
            });

    /// <summary>
    /// Six attributes fill both columns exactly. A seventh would start at 180 + 2 * 420 = 1020 and
    /// run under the price button, whose left edge is at 1300 - 24 - 230 = 1046.
    /// </summary>
    public static UpgradeShipLoadoutPanelEntry CreateTurretEntry() =>
        OfferEntry<UpgradeShipLoadoutPanelEntry>("UpgradeShipLoadoutPanelEntry", ["Damage", "Cooldown", "Speed", "EnergyCost", "Rotation", "Notes"],
            (entry, attributes) =>
            {
                entry.weaponDamageLabel = attributes[0];
                entry.weaponCooldownLabel = attributes[1];
                entry.weaponLinearSpeedLabel = attributes[2];
                entry.weaponEnergyCostLabel = attributes[3];
                entry.rotationSpeedLabel = attributes[4];
                entry.notesLabel = attributes[5];
                entry.notesLabel.Color = MenuStyle.Highlight;
            });

    public static SellUpgradePanelEntry CreateSellEntry() => OfferEntry<SellUpgradePanelEntry>("SellUpgradePanelEntry", [], (_, _) => { });

    /// <summary>A row of an offer; the attribute lines fill a column three lines deep, then the next.</summary>
    private static TEntry OfferEntry<TEntry>(string name, string[] attributeNames, Action<TEntry, UiText[]> bindAttributes)
        where TEntry : ShopOfferRow, new()
    {
        var row = Row(name);
        var icon = Icon(row);
        var nameLabel = Name(row);
        var attributes = attributeNames.Select((attribute, index) => Attribute(row, attribute, index % 3, index / 3)).ToArray();
        var (buy, label) = PriceButton(row);
        return row.Entity.AddComponent<TEntry>(entry =>
        {
            entry.nameLabel = nameLabel;
            entry.image = icon;
            entry.buyButton = buy;
            entry.buyButtonLabel = label;
            bindAttributes(entry, attributes);
        });
    }

    private static RectTransform Row(string name)
    {
        var root = Entity.CreateTemplate(name);
        var rect = root.AddComponent<RectTransform>(rect => rect.Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(1300f, RowHeight)));
        root.AddComponent<UiImage>(image =>
        {
            image.Color = MenuStyle.Button with { A = 0.55f };
            // The backdrop is only decoration, so it stays out of pointer hits.
            image.RaycastTarget = false;
        });
        // Repeats the height of the rectangle for a parent layout that sizes its children by
        // preferred height; both use RowHeight so they cannot drift apart.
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
            // On a stretched rectangle the size is relative to the parent, so -12 leaves a border
            // of 6 on each side and an icon of 140 - 12 = 128.
            rect.SizeDelta = new Vector2(-12f, -12f);
        });
        return icon;
    }

    private static UiText Name(RectTransform row) =>
        MenuWidgets.Label(row.Transform, "Name", string.Empty, MenuStyle.BodySize + 4f, MenuStyle.Text, TextAlignment.UpperLeft,
            rect => rect.Place(new Vector2(0f, 1f), new Vector2(TextLeft, -14f), new Vector2(820f, 44f)));

    /// <summary>
    /// The third line starts at -64 - 2 * 32 = -128 and ends at -160, just inside the row height of
    /// 168.
    /// </summary>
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
