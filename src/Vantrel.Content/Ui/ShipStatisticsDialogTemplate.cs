/*
 * Builds the hangar dialog as three fixed columns and wires the widgets to its component. Small
 * helpers place headings, text blocks, drop-downs and item cards by their distance from the
 * column's top, given as a negative number. The ship picture is made of two halves that meet in
 * one shared render target: an image in the left column shows it, and the camera rig from
 * RenderRig goes to the dialog along with the same texture. Texts and icons start out unfilled.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Ui;

namespace Vantrel.Content;

/// <summary>
/// The hangar: the ship's picture and hull on the left, the turret and shield in the middle, the support weapons and
/// bought upgrades on the right, the shop and back buttons along the bottom.
/// </summary>
public static class ShipStatisticsDialogTemplate
{
    private static readonly Vector2 PanelSize = new(1760f, 980f);
    private const float Top = -100f;
    /// <summary>
    /// Three columns with gaps and a left margin of 40 take 40 + 3 * 540 + 2 * 40 = 1740 of the
    /// panel's 1760 units, so there is hardly room to widen them without enlarging the panel.
    /// </summary>
    private const float ColumnWidth = 540f;

    // Drawn once and kept: the backend keeps the texture it makes for a render target.
    private static readonly Lazy<RenderTarget> Picture = new(() => new RenderTarget("Hangar ship picture", 1080, 640));

    public static ShipStatisticsDialog Create()
    {
        var frame = DialogFrame.Create("ShipStatisticsDialog", PanelSize);
        frame.Title("ShipStatisticsDialog/Title");
        var panel = frame.PanelTransform;

        var left = Column(panel, "HullColumn", 0);
        // Lies behind the picture with the same place and size, and in the same colour as the
        // camera's background.
        MenuWidgets.Image(left, "PictureFrame", MenuStyle.Backdrop, rect => rect.Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(ColumnWidth, 320f)));
        MenuWidgets.Element(left, "Picture", rect => rect.Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(ColumnWidth, 320f)))
            .Entity.AddComponent<UiRenderImage>(image => image.Texture = Picture.Value);
        var (shipDropdown, shipArrow) = Dropdown(left, "SelectShipDropdown", -340f);
        var shipDescription = Lines(left, "ShipDescription", -420f, 220f);

        var middle = Column(panel, "TurretColumn", 1);
        Heading(middle, "TurretHeading", "ShipStatisticsDialog/TurretHeading", 0f);
        var (turretDropdown, turretArrow) = Dropdown(middle, "SelectTurretDropdown", -50f);
        var turretIcon = MenuWidgets.Image(middle, "TurretIcon", Color.White, rect => rect.Place(new Vector2(0f, 1f), new Vector2(0f, -130f), new Vector2(110f, 110f)));
        // Starts 130 units in, past the 110-unit icon and a gap of 20, and gives up the same 130
        // in width so that it ends at the column's edge.
        var turretDescription = MenuWidgets.Label(middle, "TurretDescription", string.Empty, MenuStyle.SmallSize, MenuStyle.TextDim, TextAlignment.UpperLeft,
            rect => rect.Place(new Vector2(0f, 1f), new Vector2(130f, -130f), new Vector2(ColumnWidth - 130f, 200f)));
        var shield = Card(middle, "ShieldItemCard", -360f);

        var right = Column(panel, "SupportColumn", 2);
        var firstSupport = Card(right, "FirstSupportItemCard", 0f);
        var secondSupport = Card(right, "SecondSupportItemCard", -250f);
        Heading(right, "UpgradesHeading", "ShipStatisticsDialog/UpgradesHeading", -510f);
        var upgrades = Lines(right, "UpgradeDescription", -560f, 240f);
        // Lines makes dimmed text; the list of upgrades is brought up to the normal text colour,
        // while the ship description stays dim.
        upgrades.Color = MenuStyle.Text;

        var exit = frame.FooterButton("ExitButton", "Common/BackButtonLabel", 0, 260f);
        var shop = frame.FooterButton("BuyUpgradesButton", "ShipStatisticsDialog/ShopButtonLabel", 1, 300f);
        // The focus goes to the shop button, although the exit button holds slot 0.
        frame.FocusFirst(shop);
        return frame.Root.AddComponent<ShipStatisticsDialog>(dialog =>
        {
            dialog.selectTurretDropdown = turretDropdown;
            dialog.selectTurretDropdownArrow = turretArrow;
            dialog.turretIcon = turretIcon;
            dialog.turretDescription = turretDescription;
            dialog.shieldItemCard = shield;
            dialog.firstSupportItemCard = firstSupport;
            dialog.secondSupportItemCard = secondSupport;
            dialog.selectShipDropdown = shipDropdown;
            dialog.selectShipDropdownArrow = shipArrow;
            dialog.shipDescription = shipDescription;
            dialog.upgradeDescription = upgrades;
            dialog.buyUpgradesButton = shop;
            dialog.exitButton = exit;
            dialog.shipRenderPrefab = RenderRig();
            // Must be the same instance that the picture element shows, otherwise the camera's
            // output would never appear in the dialog.
            dialog.shipRenderTexture = Picture.Value;
            dialog.upgradeTierColor = MenuStyle.Highlight;
            dialog.enabledColor = MenuStyle.Accent;
            dialog.disabledColor = MenuStyle.TextDim with { A = 0.4f };
        });
    }

    /// <summary>A camera beside the home scene's ship, close enough to fill the picture with it.</summary>
    private static PrefabRender RenderRig()
    {
        var rig = Entity.CreateTemplate("ShipRender");
        var eye = rig.CreateChild("RenderCamera");
        eye.Transform.LocalPosition = new Vector3(2.0f, 1.1f, -2.1f);
        // The position has to be set before this call, because LookAt works out the rotation from
        // where the camera stands. The aim is 0.1 below the ship's position.
        eye.Transform.LookAt(PlayerHome.SHIP_POSITION + new Vector3(0f, -0.1f, 0f));
        var camera = eye.AddComponent<Camera>(view =>
        {
            view.FieldOfView = 40f;
            view.NearClipPlane = 0.3f;
            view.FarClipPlane = 1200f;
            view.ClearMode = CameraClearMode.SolidColor;
            view.BackgroundColor = MenuStyle.Backdrop;
        });
        // The camera is given no render target here; the dialog receives the rig and the texture
        // side by side.
        return rig.AddComponent<PrefabRender>(render => render.renderCamera = camera);
    }

    /// <summary>
    /// Each index moves the column by its width plus a gap of 40: 0, 1 and 2 start at 40, 620 and
    /// 1200.
    /// </summary>
    private static Transform Column(Transform panel, string name, int index) =>
        MenuWidgets.Element(panel, name, rect => rect.Place(new Vector2(0f, 1f), new Vector2(40f + index * (ColumnWidth + 40f), Top), new Vector2(ColumnWidth, 760f))).Transform;

    private static void Heading(Transform column, string name, string key, float top) =>
        MenuWidgets.LocalizedLabel(column, name, key, MenuStyle.SmallSize, MenuStyle.Accent, TextAlignment.MiddleLeft,
            rect => rect.Place(new Vector2(0f, 1f), new Vector2(0f, top), new Vector2(ColumnWidth, 40f)), upperCase: true);

    private static UiText Lines(Transform column, string name, float top, float height) =>
        MenuWidgets.Label(column, name, string.Empty, MenuStyle.SmallSize, MenuStyle.TextDim, TextAlignment.UpperLeft,
            rect => rect.Place(new Vector2(0f, 1f), new Vector2(0f, top), new Vector2(ColumnWidth, height)));

    /// <summary>A drop-down plate with the chosen option on the left and an arrow on the right.</summary>
    private static (UiDropdown Dropdown, UiImage Arrow) Dropdown(Transform column, string name, float top)
    {
        var plate = MenuWidgets.Image(column, name, MenuStyle.Button, rect => rect.Place(new Vector2(0f, 1f), new Vector2(0f, top), new Vector2(ColumnWidth, 64f)),
            catchesPointer: true);
        // The caption is 90 units narrower than the plate and shifted 25 to the left. Around a
        // centred pivot that leaves 45 - 25 = 20 units free on the left and 45 + 25 = 70 on the
        // right, enough for the arrow, which reaches 22 + 28 = 50 units in.
        var caption = MenuWidgets.Label(plate.Transform, "Value", string.Empty, MenuStyle.BodySize - 4f, MenuStyle.Text, TextAlignment.MiddleLeft, rect =>
        {
            rect.Stretch();
            rect.SizeDelta = new Vector2(-90f, 0f);
            rect.AnchoredPosition = new Vector2(-25f, 0f);
        });
        var arrow = MenuWidgets.Image(plate.Transform, "Arrow", MenuStyle.Accent, rect => rect.Place(new Vector2(1f, 0.5f), new Vector2(-22f, 0f), new Vector2(28f, 18f)));
        arrow.Sprite = ArrowSprite.Value;
        var dropdown = plate.Entity.AddComponent<UiDropdown>(control =>
        {
            control.CaptionText = caption;
            control.Font = ContentFont.Default;
        });
        // The arrow is returned separately because the dialog keeps its own reference to it beside
        // the drop-down.
        return (dropdown, arrow);
    }

    /// <summary>
    /// A triangle given by its three corners in coordinates from 0 to 1, drawn at first use and
    /// then shared by the drop-downs. It is white so that the image's colour decides how it looks.
    /// </summary>
    private static readonly Lazy<Sprite> ArrowSprite = new(() => Icons.IconArt.Glyph("Drop-down arrow", Color.White,
        [new Vector2(0.1f, 0.25f), new Vector2(0.9f, 0.25f), new Vector2(0.5f, 0.8f)]));

    /// <summary>An item card: the name along the top, the icon on the left, the attribute lines beside it.</summary>
    private static ItemCard Card(Transform column, string name, float top)
    {
        var card = MenuWidgets.Image(column, name, MenuStyle.Button with { A = 0.55f }, rect => rect.Place(new Vector2(0f, 1f), new Vector2(0f, top), new Vector2(ColumnWidth, 230f)));
        var namePanel = MenuWidgets.Element(card.Transform, "NamePanel", rect => rect.Place(new Vector2(0f, 1f), new Vector2(16f, -10f), new Vector2(ColumnWidth - 32f, 44f)));
        var title = MenuWidgets.Label(namePanel.Transform, "Name", string.Empty, MenuStyle.BodySize - 2f, MenuStyle.Text, TextAlignment.MiddleLeft, rect => rect.Stretch());
        // The icon and the attribute lines share a row, so that the lines move left when an item has no icon.
        var body = MenuWidgets.Element(card.Transform, "Body", rect => rect.Place(new Vector2(0f, 1f), new Vector2(16f, -60f), new Vector2(ColumnWidth - 32f, 160f)));
        body.Entity.AddComponent<UiHorizontalLayoutGroup>(row =>
        {
            row.Spacing = 16f;
            // Keeps the icon and the text at the sizes given below instead of spreading them over
            // the row.
            row.StretchChildren = false;
        });
        var iconPanel = MenuWidgets.Element(body.Transform, "IconPanel", rect => rect.Place(new Vector2(0f, 1f), Vector2.Zero, new Vector2(110f, 110f)));
        var icon = MenuWidgets.Image(iconPanel.Transform, "Icon", Color.White, rect => rect.Stretch());
        // Takes what the icon leaves: the 158 units are the card's margins of 32, the icon's 110
        // and the row's spacing of 16, so 110 + 16 + 382 fills the body's 508 exactly. Change
        // these numbers together.
        var descriptionPanel = MenuWidgets.Element(body.Transform, "DescriptionPanel",
            rect => rect.Place(new Vector2(0f, 1f), Vector2.Zero, new Vector2(ColumnWidth - 158f, 160f)));
        var description = MenuWidgets.Label(descriptionPanel.Transform, "Description", string.Empty, MenuStyle.SmallSize, MenuStyle.TextDim, TextAlignment.UpperLeft,
            rect => rect.Stretch());
        return card.Entity.AddComponent<ItemCard>(item =>
        {
            // The panels are passed as entities next to the widgets inside them, so that a whole
            // part, such as the icon with its space in the row, can be switched off.
            item.namePanel = namePanel.Entity;
            item.nameLabel = title;
            item.iconPanel = iconPanel.Entity;
            item.iconImage = icon;
            item.descriptionPanel = descriptionPanel.Entity;
            item.descriptionLabel = description;
        });
    }
}
