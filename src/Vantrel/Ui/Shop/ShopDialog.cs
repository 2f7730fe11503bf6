/*
 * Initialize builds the four panels hidden under contentPanel and wires the buttons. A tab click
 * goes through OpenTab to SetCurrentPanel, which hides the old panel and reloads the new one
 * before showing it, and then to SetActiveButton, which repaints the tabs. currentPanel is the
 * only record of which panel is on view. Initialize has to run before Show, because Show hands
 * upgradePanel to SetCurrentPanel, which rejects null. The credits label follows the currency
 * event from Initialize until Teardown.
 */
using System.Globalization;
using BaseLogic.Util;
using Engine;
using Engine.Rendering;
using Engine.Ui;

namespace Vantrel;

/// <summary>
/// The shop: four tabs (hulls, turrets, unit upgrades, selling), each a panel rebuilt whenever it is opened, and the
/// credits counter that follows every trade. It always opens on the unit tab.
/// </summary>
public class ShopDialog : AbstractDialog
{
    public RectTransform contentPanel = null!;
    public UiButton shipUpgradeButton = null!;
    public UiText shipUpgradeButtonLabel = null!;
    public UiButton shipLoadoutUpgradeButton = null!;
    public UiText shipLoadoutUpgradeButtonLabel = null!;
    public UiButton unitUpgradeButton = null!;
    public UiText unitUpgradeButtonLabel = null!;
    public UiButton sellUpgradeButton = null!;
    public UiText sellUpgradeButtonLabel = null!;
    public UiButton backButton = null!;
    public UiText creditsLabel = null!;

    public UpgradeShipPanel upgradeShipPanelPrefab = null!;
    public UpgradeShipLoadoutPanel upgradeShipLoadoutPanelPrefab = null!;
    public UpgradePanel upgradePanelPrefab = null!;
    public SellUpgradePanel sellUpgradePanelPrefab = null!;

    public Color normalButtonColor;
    public Color normalButtonTextColor;
    public Color selectedButtonColor;
    public Color selectedButtonTextColor;

    /// <summary>
    /// The instances made from the prefabs above. They are null until Initialize has run, and
    /// OpenTab ignores a click for a panel that is still null.
    /// </summary>
    [NotCloned] public UpgradeShipPanel? upgradeShipPanel;
    [NotCloned] public UpgradeShipLoadoutPanel? upgradeShipLoadoutPanel;
    [NotCloned] public UpgradePanel? upgradePanel;
    [NotCloned] public SellUpgradePanel? sellUpgradePanel;
    [NotCloned] public Panel? currentPanel;

    /// <summary>
    /// The bus that Initialize subscribed to, kept so that Teardown unsubscribes from that same one
    /// whatever Context holds by then. Null when there was no bus.
    /// </summary>
    [NotCloned] private GameEventBus? subscribedBus;

    /// <summary>A tab of the shop: a list it rebuilds from the player's current state.</summary>
    public abstract class Panel : Component
    {
        public abstract void LoadPanel();

        /// <summary>
        /// Looked up through the session on each access, so a panel keeps no progression of its own
        /// that could go stale.
        /// </summary>
        protected static PlayerProgression Progression => Context.PlayerService.Session().Progression();

        protected static int Credits => Progression.Currency.GetCurrentCredits();

        /// <summary>Takes the old entries out of the layout at once; the entities themselves go at the end of the frame.</summary>
        protected static void ClearEntries(RectTransform container)
        {
            // Without this pass the old rows would share the layout with the rows LoadPanel adds
            // next, until the frame ends.
            for (var i = 0; i < container.Transform.ChildCount; i++)
            {
                container.Transform.GetChild(i).Entity.SetActive(false);
            }
            container.Transform.ClearChildren(0);
        }

        /// <summary>Takes one entry off the list at once.</summary>
        protected static void RemoveEntry(Component entry)
        {
            entry.Entity.SetActive(false);
            entry.Entity.Destroy();
        }

        /// <summary>Every trade shows at once in the hangar behind the shop.</summary>
        protected void RefreshShipStatistics() => World.FindComponent<ShipStatisticsDialog>()?.Refresh();
    }

    public override void Initialize()
    {
        // Without a bus the dialog still works, but the credits are then refreshed only by Show or
        // a direct call of UpdateCurrency.
        if (Context.GameEventBus is { } bus)
        {
            subscribedBus = bus;
            bus.PlayerCurrencyUpdatedEvent.Subscribe(CurrencyUpdated);
        }
        // The lambdas read the panel fields when clicked, not here, so they can be wired before
        // the panels are created below.
        shipUpgradeButton.OnClick += () => OpenTab(upgradeShipPanel, shipUpgradeButton, shipUpgradeButtonLabel);
        shipLoadoutUpgradeButton.OnClick += () => OpenTab(upgradeShipLoadoutPanel, shipLoadoutUpgradeButton, shipLoadoutUpgradeButtonLabel);
        unitUpgradeButton.OnClick += () => OpenTab(upgradePanel, unitUpgradeButton, unitUpgradeButtonLabel);
        sellUpgradeButton.OnClick += () => OpenTab(sellUpgradePanel, sellUpgradeButton, sellUpgradeButtonLabel);
        backButton.OnClick += Hide;
        var parent = contentPanel.Transform;
        upgradeShipPanel = UiTemplates.CreateHidden(upgradeShipPanelPrefab, parent);
        upgradeShipLoadoutPanel = UiTemplates.CreateHidden(upgradeShipLoadoutPanelPrefab, parent);
        upgradePanel = UiTemplates.CreateHidden(upgradePanelPrefab, parent);
        sellUpgradePanel = UiTemplates.CreateHidden(sellUpgradePanelPrefab, parent);
    }

    public void Show()
    {
        SlideIn(null);
        Transform.SetAsLastSibling();
        UpdateCurrency();
        // Show bypasses OpenTab and its IsHiding check, so it has to do both halves of a tab
        // change itself: the panel here, the button colours next.
        SetCurrentPanel(upgradePanel!);
        SetActiveButton(unitUpgradeButton, unitUpgradeButtonLabel);
    }

    public void Hide()
    {
        // A second press while the dialog is already sliding out must not start the slide again.
        if (!IsHiding)
        {
            SlideOut(null);
        }
    }

    public void UpdateCurrency() =>
        creditsLabel.Text = Context.PlayerService.Session().Progression().Currency.GetCurrentCredits().ToString(CultureInfo.InvariantCulture);

    /// <summary>Shows <paramref name="panel"/> instead of the current tab, rebuilt from the current state.</summary>
    public void SetCurrentPanel(Panel panel)
    {
        ArgumentNullException.ThrowIfNull(panel);
        // When the panel is already the current one it is hidden, reloaded and shown again, so
        // clicking the open tab refreshes its list.
        currentPanel?.Entity.SetActive(false);
        currentPanel = panel;
        // Loading comes before activation, so the panel appears with its new entries and not with
        // those of the last visit.
        panel.LoadPanel();
        panel.Entity.SetActive(true);
    }

    public void SetActiveButton(UiButton button, UiText label)
    {
        // All tabs go back to the normal colours first, so the previously selected one need not be
        // remembered. The chosen one must be painted last or it would be reset too.
        foreach (var (tab, caption) in Tabs())
        {
            Paint(tab, caption, normalButtonColor, normalButtonTextColor);
        }
        Paint(button, label, selectedButtonColor, selectedButtonTextColor);
    }

    public override void Teardown()
    {
        subscribedBus?.PlayerCurrencyUpdatedEvent.Unsubscribe(CurrencyUpdated);
        // Clearing the field makes a repeated Teardown do nothing.
        subscribedBus = null;
    }

    private void OpenTab(Panel? panel, UiButton button, UiText label)
    {
        // Clicks that arrive during the slide-out are dropped, so a closing shop does not rebuild
        // a tab.
        if (IsHiding || panel is null)
        {
            return;
        }
        SetCurrentPanel(panel);
        SetActiveButton(button, label);
    }

    private (UiButton, UiText)[] Tabs() =>
    [
        (shipUpgradeButton, shipUpgradeButtonLabel),
        (shipLoadoutUpgradeButton, shipLoadoutUpgradeButtonLabel),
        (unitUpgradeButton, unitUpgradeButtonLabel),
        (sellUpgradeButton, sellUpgradeButtonLabel),
    ];

    private static void Paint(UiButton button, UiText label, Color plate, Color text)
    {
        // The plate is tinted only when the button's entity carries a UiImage; the caption gets
        // its colour either way.
        if (button.GetComponent<UiImage>() is { } image)
        {
            image.Color = plate;
        }
        label.Color = text;
    }

    /// <summary>
    /// The event's data is ignored: UpdateCurrency reads the balance from the progression, the same
    /// source Show uses.
    /// </summary>
    private void CurrencyUpdated(PlayerCurrencyUpdatedEventData data) => UpdateCurrency();
}
