/*
 * Builds the mission HUD under a given root: Build calls one method per area, and each creates its
 * widgets first and then adds the component that drives them, handing over the references. The
 * areas do not depend on each other's objects, but the ship panel and the support buttons share
 * CornerMargin and ButtonSize, so changing either constant moves both. Labels and bars start with
 * empty or neutral content and get their real values from those components.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Ui;

namespace Vantrel.Content;

/// <summary>
/// The in-mission HUD in the mission canvas: the goal line at the top, the hull, energy and barrier bars bottom
/// left, a support-weapon button with its key in each lower corner (the repair on the right, the recharge beside
/// the energy bar on the left, where the tutorial's arrow hints point), and the pause button top right.
/// </summary>
public static class MissionHud
{
    private static readonly Color HealthColor = Color.FromHex("#4CE08A");
    private static readonly Color EnergyColor = Color.FromHex("#39D5FF");
    private static readonly Color BarrierColor = Color.FromHex("#B88CFF");
    private static readonly Color TrackColor = Color.FromHex("#0A1424C0");
    /// <summary>
    /// SupportWeaponButton knows two places only: index 0 goes right and any other index goes left.
    /// A third button would land on top of the second unless that choice is extended too.
    /// </summary>
    private const int SupportWeaponButtons = 2;

    /// <summary>
    /// The entry point. A null root throws before anything is created, so no half-built HUD is left
    /// behind.
    /// </summary>
    public static void Build(Transform root)
    {
        ArgumentNullException.ThrowIfNull(root);
        BuildGoalPanel(root);
        BuildShipState(root);
        BuildSupportWeapons(root);
        BuildPauseButton(root);
    }

    private static void BuildGoalPanel(Transform root)
    {
        var panel = MenuWidgets.Panel(root, "PlayerGoalPanel", rect => rect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(760f, 70f)));
        // Fills the panel and starts empty; PlayerGoalPanel gets the label to write the goal into.
        var label = MenuWidgets.Label(panel.Transform, "GoalLabel", string.Empty, MenuStyle.BodySize, MenuStyle.Text, TextAlignment.MiddleCenter, rect => rect.Stretch());
        panel.Entity.AddComponent<PlayerGoalPanel>(goal => goal.goalLabel = label);
    }

    private static void BuildShipState(Transform root)
    {
        // Starts 40 + 150 + 20 = 210 units from the left, which leaves a 20-unit gap beside the
        // support button in the lower left corner.
        var panel = MenuWidgets.Panel(root, "ShipStatePanel", rect => rect.Place(Vector2.Zero, new Vector2(CornerMargin + ButtonSize + 20f, CornerMargin), new Vector2(620f, 200f)));
        var (healthSlider, healthLabel) = Bar(panel.Transform, "Health", "InGame/ShipStatePanel/HealthLabel", HealthColor, 0);
        var (energySlider, energyLabel) = Bar(panel.Transform, "Energy", "InGame/ShipStatePanel/EnergyLabel", EnergyColor, 1);
        // Each bar component lives on a child entity of its own and only refers to the slider and
        // label that Bar built elsewhere in the panel.
        var health = panel.Entity.CreateChild("ShipHealthBar").AddComponent<ShipHealthBar>(bar =>
        {
            bar.progressBar = healthSlider;
            bar.valueLabel = healthLabel;
        });
        var energy = panel.Entity.CreateChild("ShipEnergyBar").AddComponent<ShipEnergyBar>(bar =>
        {
            bar.progressBar = energySlider;
            bar.valueLabel = energyLabel;
        });
        // Added after both bars because it holds references to them.
        panel.Entity.AddComponent<ShipStatePanel>(state =>
        {
            state.shipHealthBar = health;
            state.shipEnergyBar = energy;
        });

        // Placed by hand below the two rows from Bar: the second ends at 22 + 60 + 48 = 130 units
        // down, this one runs from 144 to 184 in the 200-unit panel. Changing the row step in Bar
        // means moving this as well.
        var barrierRow = MenuWidgets.Element(panel.Transform, "BarrierTimerBar", rect => rect.Place(new Vector2(0f, 1f), new Vector2(24f, -144f), new Vector2(572f, 40f)));
        MenuWidgets.LocalizedLabel(barrierRow.Transform, "Caption", "InGame/ShipStatePanel/BarrierLabel", MenuStyle.SmallSize, MenuStyle.TextDim, TextAlignment.MiddleLeft,
            rect => rect.Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(150f, 36f)), upperCase: true);
        // Starts at 160, clear of the 150-unit caption, and its 412 units reach exactly to the end
        // of the 572-unit row.
        var barrierSlider = Slider(barrierRow.Transform, "Timer", BarrierColor, new Vector2(160f, 0f), new Vector2(412f, 14f));
        // Raised 20 units from the row's middle, so the text stands above the 14-unit bar and not
        // across it.
        var recharging = MenuWidgets.Label(barrierRow.Transform, "RechargingLabel", string.Empty, MenuStyle.SmallSize - 4f, MenuStyle.Highlight, TextAlignment.MiddleRight,
            rect => rect.Place(new Vector2(1f, 0.5f), new Vector2(0f, 20f), new Vector2(412f, 28f)));
        barrierRow.Entity.AddComponent<BarrierTimerBar>(bar =>
        {
            bar.progressBar = barrierSlider;
            bar.progressBarLabel = recharging;
        });
    }

    /// <summary>A captioned bar with its value on the right.</summary>
    private static (UiSlider Slider, UiText Value) Bar(Transform panel, string name, string captionKey, Color color, int row)
    {
        // Rows are 60 units apart and 48 high: row 0 starts 22 units below the panel's top, row 1
        // starts at 82.
        var line = MenuWidgets.Element(panel, name + "Bar", rect => rect.Place(new Vector2(0f, 1f), new Vector2(24f, -22f - row * 60f), new Vector2(572f, 48f)));
        MenuWidgets.LocalizedLabel(line.Transform, "Caption", captionKey, MenuStyle.SmallSize, MenuStyle.TextDim, TextAlignment.MiddleLeft,
            rect => rect.Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(150f, 40f)), upperCase: true);
        // The bar spans 160 to 460 and the 100-unit value starts at 472, so the caption, bar and
        // value do not overlap within 572 units.
        var slider = Slider(line.Transform, "Progress", color, new Vector2(160f, 0f), new Vector2(300f, 22f));
        var value = MenuWidgets.Label(line.Transform, "Value", "0", MenuStyle.BodySize, MenuStyle.Text, TextAlignment.MiddleRight,
            rect => rect.Place(new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(100f, 44f)));
        return (slider, value);
    }

    /// <summary>
    /// Builds a slider used purely as a gauge: it has no handle and is not interactable, so the
    /// player cannot drag it. Its range is 0 to 1, so it takes a fraction; 30 of 120 has to be set
    /// as 0.25.
    /// </summary>
    private static UiSlider Slider(Transform parent, string name, Color color, Vector2 offsetFromLeft, Vector2 size)
    {
        var track = MenuWidgets.Image(parent, name, TrackColor, rect => rect.Place(new Vector2(0f, 0.5f), offsetFromLeft, size));
        var fill = MenuWidgets.Image(track.Transform, "Fill", color, rect => rect.Stretch());
        return track.Entity.AddComponent<UiSlider>(slider =>
        {
            slider.MinValue = 0f;
            slider.MaxValue = 1f;
            slider.FillRect = fill.RectTransform;
            slider.Interactable = false;
        });
    }

    private static void BuildSupportWeapons(Transform root)
    {
        // A strip along the bottom edge, 40 units in from the left, right and bottom and as high
        // as one button. The buttons can then sit in its corners with no offset of their own.
        var panel = MenuWidgets.Element(root, "ConsumableButtonPanel", rect =>
        {
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = new Vector2(1f, 0f);
            rect.Pivot = new Vector2(0.5f, 0f);
            rect.SizeDelta = new Vector2(-2f * CornerMargin, ButtonSize);
            rect.AnchoredPosition = new Vector2(0f, CornerMargin);
        });
        // A button's place in this array equals its weaponIndex, because both come from the loop
        // counter.
        var buttons = new ConsumableButton[SupportWeaponButtons];
        for (var i = 0; i < SupportWeaponButtons; i++)
        {
            buttons[i] = SupportWeaponButton(panel.Transform, i);
        }
        panel.Entity.AddComponent<ConsumableButtonPanel>(consumables => consumables.consumableButtons = buttons);
    }

    /// <summary>
    /// The margin and button size are used by BuildShipState as well, to keep its panel clear of
    /// the lower left button.
    /// </summary>
    private const float CornerMargin = 40f;
    private const float ButtonSize = 150f;

    // The first support weapon (the repair) takes the lower right corner, the second (the recharge) the lower left.
    private static ConsumableButton SupportWeaponButton(Transform panel, int index)
    {
        // Used as the anchor within the strip: (1, 0) is its lower right corner, (0, 0) its lower
        // left.
        var corner = index == 0 ? new Vector2(1f, 0f) : Vector2.Zero;
        var plate = MenuWidgets.Image(panel, "ConsumableButton" + index, MenuStyle.Button,
            rect => rect.Place(corner, Vector2.Zero, new Vector2(ButtonSize, ButtonSize)), catchesPointer: true);
        MenuWidgets.Image(plate.Transform, "Edge", MenuStyle.PanelEdge, rect => rect.StretchAcrossTop(3f));
        var icon = MenuWidgets.Image(plate.Transform, "Icon", MenuStyle.Text, rect => rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 8f), new Vector2(84f, 84f)));
        // An 8-unit strip along the bottom of the button, not a cover over the icon.
        var mask = MenuWidgets.Image(plate.Transform, "Cooldown", MenuStyle.Accent, rect =>
        {
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = new Vector2(1f, 0f);
            rect.Pivot = new Vector2(0.5f, 0f);
            rect.SizeDelta = new Vector2(0f, 8f);
        });
        // The strip fills along its width, so the cooldown can be shown by changing a fill amount
        // without resizing the rectangle.
        mask.FillMethod = ImageFillMethod.Horizontal;
        // A small badge set 6 units in from the top right corner. The component gets the whole
        // badge as well as the label in it, so the two can be hidden together.
        var counter = MenuWidgets.Image(plate.Transform, "Counter", MenuStyle.Panel, rect => rect.Place(Vector2.One, new Vector2(-6f, -6f), new Vector2(52f, 40f)));
        var uses = MenuWidgets.Label(counter.Transform, "Uses", "0", MenuStyle.SmallSize, MenuStyle.Highlight, TextAlignment.MiddleCenter, rect => rect.Stretch());
        var key = MenuWidgets.Label(plate.Transform, "Key", string.Empty, MenuStyle.SmallSize, MenuStyle.TextDim, TextAlignment.UpperLeft,
            rect => rect.Place(new Vector2(0f, 1f), new Vector2(12f, -8f), new Vector2(80f, 32f)));
        // Has to exist before ConsumableButton is added, since that component's setup takes a
        // reference to it.
        var button = plate.Entity.AddComponent<UiButton>();
        return plate.Entity.AddComponent<ConsumableButton>(consumable =>
        {
            consumable.button = button;
            consumable.icon = icon;
            consumable.mask = mask;
            consumable.counterPanel = counter.Entity;
            consumable.counterLabel = uses;
            consumable.keyLabel = key;
            consumable.weaponIndex = index;
        });
    }

    private static void BuildPauseButton(Transform root)
    {
        // The label is the literal text II, drawn as a pause sign, so it needs no translation key.
        var button = MenuWidgets.Button(root, "OptionsButton", "II", rect => rect.Place(Vector2.One, new Vector2(-40f, -24f), new Vector2(110f, 70f)));
        var key = MenuWidgets.Label(button.Transform, "Key", string.Empty, MenuStyle.SmallSize - 6f, MenuStyle.TextDim, TextAlignment.LowerRight,
            rect => rect.Place(new Vector2(1f, 0f), new Vector2(-6f, 2f), new Vector2(60f, 24f)));
        button.Entity.AddComponent<OptionsButton>(options =>
        {
            options.button = button;
            // Each HUD that is built creates its own pause dialog template here, and the button
            // keeps the reference to it.
            options.optionsDialog = OptionsDialogTemplate.Create();
            options.keyLabel = key;
        });
    }
}
