/*
 * Builds the shop dialog and a panel template for each of its tabs. Create lays out the credits,
 * the tab buttons and an empty content area, then hands these to the dialog component along with
 * the templates. The four panel methods all start from PanelRoot, which supplies the scrolling
 * list and an optional message, and add their own component and an entry template from
 * ShopEntryTemplates. No tab is opened here: the dialog receives the content area, the templates
 * and the colours for normal and selected tabs.
 */
using System.Numerics;
using Engine;
using Engine.Ui;

namespace Vantrel.Content;

/// <summary>The shop: title and credits along the top, a row of four tabs, the open tab's list, and the back button.</summary>
public static class ShopDialogTemplate
{
    private static readonly Vector2 PanelSize = new(1500f, 960f);
    private static readonly Vector2 ListSize = new(1400f, 640f);

    public static ShopDialog Create()
    {
        var frame = DialogFrame.Create("ShopDialog", PanelSize);
        frame.Title("ShopDialog/Title");
        var panel = frame.PanelTransform;
        // The credits value ends 40 units from the right edge and is 210 wide, so it begins 250
        // in; the caption ends at 260 and stays 10 clear of it. A wider value means moving the
        // caption.
        MenuWidgets.LocalizedLabel(panel, "CreditsCaption", "ShopDialog/CreditsLabel", MenuStyle.BodySize, MenuStyle.TextDim, TextAlignment.MiddleRight,
            rect => rect.Place(Vector2.One, new Vector2(-260f, -34f), new Vector2(300f, 50f)), upperCase: true);
        var credits = MenuWidgets.Label(panel, "Credits", "0", MenuStyle.HeadingSize, MenuStyle.Highlight, TextAlignment.MiddleRight,
            rect => rect.Place(Vector2.One, new Vector2(-40f, -30f), new Vector2(210f, 56f)));

        // Tabs are 336 wide at a step of 352, which leaves 16 between them. Slot 3 starts at 50 +
        // 3 * 352 = 1106 and ends at 1442 of the panel's 1500, so a fifth tab would not fit at
        // this size.
        UiButton Tab(string name, string key, int slot) =>
            MenuWidgets.LocalizedButton(panel, name, key, rect => rect.Place(new Vector2(0f, 1f), new Vector2(50f + slot * 352f, -110f), new Vector2(336f, 68f)));
        var unit = Tab("UnitUpgradeButton", "ShopDialog/UnitTabLabel", 0);
        var hull = Tab("ShipUpgradeButton", "ShopDialog/ShipTabLabel", 1);
        var turret = Tab("ShipLoadoutUpgradeButton", "ShopDialog/TurretTabLabel", 2);
        var sell = Tab("SellUpgradeButton", "ShopDialog/SellTabLabel", 3);

        // Starts 200 units down, below the tabs, which end at 110 + 68 = 178.
        var content = MenuWidgets.Element(panel, "ContentPanel", rect => rect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -200f), ListSize));
        var back = frame.FooterButton("BackButton", "Common/BackButtonLabel", 0, 260f);
        frame.FocusFirst(unit);
        return frame.Root.AddComponent<ShopDialog>(dialog =>
        {
            dialog.contentPanel = content;
            dialog.unitUpgradeButton = unit;
            // Each button's own label is passed with it, because the dialog has separate text
            // colours for normal and selected tabs.
            dialog.unitUpgradeButtonLabel = MenuWidgets.Caption(unit);
            // The dialog's fields use other words than the locals: the hull tab goes to the ship
            // fields and the turret tab to the ship loadout fields.
            dialog.shipUpgradeButton = hull;
            dialog.shipUpgradeButtonLabel = MenuWidgets.Caption(hull);
            dialog.shipLoadoutUpgradeButton = turret;
            dialog.shipLoadoutUpgradeButtonLabel = MenuWidgets.Caption(turret);
            dialog.sellUpgradeButton = sell;
            dialog.sellUpgradeButtonLabel = MenuWidgets.Caption(sell);
            dialog.backButton = back;
            dialog.creditsLabel = credits;
            dialog.upgradePanelPrefab = UnitPanel();
            dialog.upgradeShipPanelPrefab = HullPanel();
            dialog.upgradeShipLoadoutPanelPrefab = TurretPanel();
            dialog.sellUpgradePanelPrefab = SellPanel();
            dialog.normalButtonColor = MenuStyle.Button;
            dialog.normalButtonTextColor = MenuStyle.TextDim;
            dialog.selectedButtonColor = MenuStyle.AccentDim;
            dialog.selectedButtonTextColor = MenuStyle.Text;
        });
    }

    private static UpgradePanel UnitPanel()
    {
        // Passing null means no message is built, so the third result is discarded.
        var (root, list, _) = PanelRoot("UpgradePanel", null);
        return root.AddComponent<UpgradePanel>(panel =>
        {
            panel.upgradesPanel = list;
            panel.entryPrefab = ShopEntryTemplates.CreateUnitEntry();
        });
    }

    private static UpgradeShipPanel HullPanel()
    {
        var (root, list, empty) = PanelRoot("UpgradeShipPanel", "ShopDialog/NoShipsLabel");
        return root.AddComponent<UpgradeShipPanel>(panel =>
        {
            panel.upgradesPanel = list;
            // PanelRoot returns null for the message only when its key is null. A key is given
            // here, so the null-forgiving operator holds; the turret and sell panels rely on the
            // same rule.
            panel.noUpgradesAvailableLabel = empty!;
            panel.entry = ShopEntryTemplates.CreateHullEntry();
        });
    }

    private static UpgradeShipLoadoutPanel TurretPanel()
    {
        var (root, list, empty) = PanelRoot("UpgradeShipLoadoutPanel", "ShopDialog/NoTurretsLabel");
        return root.AddComponent<UpgradeShipLoadoutPanel>(panel =>
        {
            panel.upgradesPanel = list;
            panel.noUpgradesAvailableLabel = empty!;
            panel.entry = ShopEntryTemplates.CreateTurretEntry();
        });
    }

    private static SellUpgradePanel SellPanel()
    {
        var (root, list, empty) = PanelRoot("SellUpgradePanel", "ShopDialog/NothingToSellLabel");
        return root.AddComponent<SellUpgradePanel>(panel =>
        {
            panel.upgradesPanel = list;
            panel.nothingToSellLabel = empty!;
            panel.entry = ShopEntryTemplates.CreateSellEntry();
        });
    }

    /// <summary>A tab's template: the scrolling list filling the content area and, when given, the message of an empty list.</summary>
    private static (Entity Root, RectTransform List, UiText? Empty) PanelRoot(string name, string? emptyKey)
    {
        var root = Entity.CreateTemplate(name);
        root.AddComponent<RectTransform>(rect => rect.Stretch());
        var list = ScrollList.Create(root.Transform, "List", rect => rect.Stretch());
        // The message is a child of the root beside the list, not an entry inside it, so it stays
        // centred and does not scroll.
        var empty = emptyKey is null
            ? null
            : MenuWidgets.LocalizedLabel(root.Transform, "EmptyMessage", emptyKey, MenuStyle.BodySize, MenuStyle.TextDim, TextAlignment.MiddleCenter,
                rect => rect.Stretch());
        // Starts hidden, so the panel that owns it has to switch it on when there is nothing to
        // list.
        empty?.Entity.SetActive(false);
        return (root, list.Content, empty);
    }
}
