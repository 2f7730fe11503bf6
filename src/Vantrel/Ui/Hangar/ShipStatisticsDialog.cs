/*
 * Turns the player's progression and the ship on display into the hangar's texts, cards and
 * drop-downs. ShowCurrent collects the data and hands it to Show, which stores it in the fields
 * and then runs one drawing method per section, all of them reading those fields. Choosing an item
 * in a drop-down equips it, raises an event and calls Refresh, which goes through ShowCurrent
 * again. Because of that loop, Show detaches the selection handlers while it fills the drop-downs.
 * Initialize has to run first, since it creates the hidden shop and the camera rig.
 */
using Engine;
using Engine.Rendering;
using Engine.Ui;
using Vantrel.Service;

namespace Vantrel;

/// <summary>
/// The hangar: a picture of the fitted ship, the cards of its hull, turret, shield and support weapons, the bought
/// unit upgrades with their levels, and drop-downs to fly another owned hull or fit another owned turret. It opens
/// the shop, and every purchase, sale or switch rebuilds it.
/// </summary>
public class ShipStatisticsDialog : AbstractDialog
{
    public const string KEY_NO_UPGRADES_LABEL = "ShipStatisticsDialog/NoUpradesLabel";

    public UiDropdown selectTurretDropdown = null!;
    public UiImage selectTurretDropdownArrow = null!;
    public UiImage turretIcon = null!;
    public UiText turretDescription = null!;
    public ItemCard shieldItemCard = null!;
    public ItemCard firstSupportItemCard = null!;
    public ItemCard secondSupportItemCard = null!;
    public UiDropdown selectShipDropdown = null!;
    public UiImage selectShipDropdownArrow = null!;
    public UiText shipDescription = null!;
    public UiText upgradeDescription = null!;
    public UiButton buyUpgradesButton = null!;
    public UiButton exitButton = null!;
    public PrefabRender shipRenderPrefab = null!;
    public RenderTarget shipRenderTexture = null!;
    public Color upgradeTierColor = Color.White;
    public Color enabledColor = Color.White;
    public Color disabledColor = Color.Gray;

    public event Action? OnExitSelected;
    public event Action<PrimaryTurretUpgrade>? OnTurretSelected;
    public event Action<ShipUpgrade>? OnShipSelected;

    /// <summary>
    /// Stays null when no parent canvas or no shop template is found; BuyUpgrades then does
    /// nothing.
    /// </summary>
    [NotCloned] public ShopDialog? instancedShopDialog;
    [NotCloned] public PrefabRender? shipRender;
    [NotCloned] public Ship? ship;
    [NotCloned] public List<UpgradeSave>? upgradeSaves;
    /// <summary>
    /// Paired with upgradeSaves by id, not by position, and may hold null entries, which are
    /// skipped when drawn.
    /// </summary>
    [NotCloned] public List<UpgradeData?>? upgradeDatas;
    /// <summary>
    /// Its order is also the order of the drop-down options, so an option's index is used directly
    /// as an index into this list. The same holds for shipUpgrades.
    /// </summary>
    [NotCloned] public List<PrimaryTurretUpgrade>? turretUpgrades;
    [NotCloned] public List<SpawnWeaponUpgrade>? shieldUpgrades;
    [NotCloned] public List<SkillWeaponUpgrade>? supportUpgrades;
    [NotCloned] public List<ShipUpgrade>? shipUpgrades;

    /// <summary>
    /// Wires the buttons and builds two helpers: the shop, placed under the same canvas as the
    /// hangar, and the camera rig, whose output goes into shipRenderTexture.
    /// </summary>
    public override void Initialize()
    {
        buyUpgradesButton.OnClick += BuyUpgrades;
        exitButton.OnClick += Exit;
        if (GetComponentInParent<Canvas>() is { } canvas && Context.UiPrefabRepository?.shopDialog is { } shop)
        {
            instancedShopDialog = UiTemplates.CreateHidden(shop, canvas.Transform);
        }
        shipRender = World.Instantiate(shipRenderPrefab, System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);
        shipRender.renderCamera.TargetTexture = shipRenderTexture;
    }

    // The picture is taken only while the hangar is open.
    public override void Enable() => shipRender?.Entity.SetActive(true);

    public override void Disable() => shipRender?.Entity.SetActive(false);

    public void Show(Ship? shownShip, List<UpgradeSave>? saves, List<UpgradeData?>? datas, List<ShipLoadoutUpgrade>? shipLoadoutUpgrades,
        List<ShipUpgrade>? hulls, Action? onSlideFinished)
    {
        SlideIn(onSlideFinished);
        // The handlers come off before the options change, so that a change notice raised while
        // filling is not taken for the player's choice, which would equip an item and start
        // another rebuild. Taking them off first also keeps a repeated Show from attaching them
        // twice.
        selectTurretDropdown.OnValueChanged -= TurretSelected;
        selectShipDropdown.OnValueChanged -= ShipSelected;
        // Emptied here because FillDropdown leaves the options alone when there is nothing to
        // list; without this, options from an earlier showing would remain.
        selectTurretDropdown.SetOptions([]);
        selectShipDropdown.SetOptions([]);

        ship = shownShip;
        upgradeSaves = saves;
        upgradeDatas = datas;
        shipUpgrades = hulls;
        // One mixed list is split by record type, keeping its order. A null list gives null parts,
        // which the drawing methods accept.
        turretUpgrades = shipLoadoutUpgrades?.OfType<PrimaryTurretUpgrade>().ToList();
        shieldUpgrades = shipLoadoutUpgrades?.OfType<SpawnWeaponUpgrade>().ToList();
        supportUpgrades = shipLoadoutUpgrades?.OfType<SkillWeaponUpgrade>().ToList();

        ShowTurret();
        ShowShield();
        ShowSupportWeapons();
        ShowHull();
        ShowUnitUpgrades();

        selectTurretDropdown.OnValueChanged += TurretSelected;
        selectShipDropdown.OnValueChanged += ShipSelected;
    }

    /// <summary>Rebuilds the hangar and the ship on display from the player's current state.</summary>
    public void Refresh()
    {
        // Raised before ShowCurrent looks up the ship, so that whatever the handlers change during
        // this call is already in what gets drawn.
        Context.GameEventBus.PlayerShipUpdatedEvent.Invoke(new PlayerShipUpdatedEventData());
        ShowCurrent(null);
    }

    /// <summary>Shows the player's upgrades, owned items and the ship on display.</summary>
    public void ShowCurrent(Action? onSlideFinished)
    {
        var progression = Context.PlayerService.Session().Progression();
        var saves = progression.UnitUpgrade.GetUpgrades();
        var upgrades = Context.UpgradeService;
        // The saved ids select the catalogue data for the unit upgrades, while the owned ids
        // select loadout items and hulls. FindShip may give null, and the sections are then drawn
        // without a fitted item.
        Show(FindShip(), saves, upgrades.GetById(saves.Select(save => save.Id)),
            upgrades.GetShipLoadoutUpgrades(progression.ShipLoadoutUpgrade.GetOwnedUpgradeIds()),
            upgrades.GetShipUpgrades(progression.ShipUpgrade.GetOwnedUpgradeIds()), onSlideFinished);
    }

    /// <summary>
    /// Slides out without raising OnExitSelected, unlike Exit.
    /// </summary>
    public void Hide() => SlideOut(null);

    /// <summary>The ship on display in the home scene.</summary>
    public Ship? FindShip() => World.FindComponent<PlayerHome>()?.playerShip;

    /// <summary>
    /// A close request from the base class takes the same path as the exit button, so listeners
    /// hear of it too.
    /// </summary>
    protected override void Close() => Exit();

    public override void Teardown()
    {
        OnExitSelected = null;
        OnTurretSelected = null;
        OnShipSelected = null;
    }

    /// <summary>The first item whose template's name starts the fitted entity's name; 0 when none does.</summary>
    public static int FindIndex<T>(IReadOnlyList<T>? items, Func<T, Component> template, Component? fitted)
    {
        // The 0 returned here also stands for an empty or missing list, so a caller must check
        // that the list has items before using the result as an index.
        if (items is null || fitted is null)
        {
            return 0;
        }
        for (var i = 0; i < items.Count; i++)
        {
            // A prefix is compared because an entity's name may carry more than its template's.
            // With templates "Gauss" and "Plasma", a fitted "Plasma-1" gives index 1. The first
            // match wins, and case matters.
            if (fitted.Entity.Name.StartsWith(template(items[i]).Entity.Name, StringComparison.Ordinal))
            {
                return i;
            }
        }
        return 0;
    }

    private void ShowTurret()
    {
        var fitted = ship?.primaryTurrets.FirstOrDefault();
        FillDropdown(selectTurretDropdown, selectTurretDropdownArrow, turretUpgrades, turret => NameOf(turret.Name),
            FindIndex(turretUpgrades, turret => turret.Prefab, fitted));
        // Covers the case where FillDropdown had nothing to list: with a count of 0 no index is
        // valid, and the icon and text stay as they were.
        if (turretUpgrades is null || selectTurretDropdown.Value >= turretUpgrades.Count)
        {
            return;
        }
        // Read back from the drop-down, so the icon and text describe the option it displays,
        // including the 0 that FillDropdown sets for a single item.
        var record = turretUpgrades[selectTurretDropdown.Value];
        record.Upgrade = fitted;
        turretIcon.Sprite = record.CardIcon();
        turretDescription.Text = string.Join("\n", record.CardDescription());
        // Unbinds the shared record for the same reason as ShowCard does.
        record.Clear();
    }

    private void ShowShield()
    {
        if (shieldUpgrades is not { Count: > 0 })
        {
            return;
        }
        // The first shield record is paired with the first spawn weapon by position, with no
        // comparison of names. Without a ship the card is drawn from the record with nothing
        // bound.
        ShowCard(shieldItemCard, shieldUpgrades[0], ship?.spawnWeapons.FirstOrDefault());
    }

    private void ShowSupportWeapons()
    {
        if (supportUpgrades is null)
        {
            return;
        }
        var fitted = ship?.skillWeapons ?? [];
        ItemCard[] cards = [firstSupportItemCard, secondSupportItemCard];
        // Stops at the shorter of the two cards and the owned records. With three records and one
        // fitted weapon, card 0 gets that weapon, card 1 gets null because 1 is not below the
        // length of 1, and the third record is not drawn.
        for (var i = 0; i < cards.Length && i < supportUpgrades.Count; i++)
        {
            ShowCard(cards[i], supportUpgrades[i], i < fitted.Length ? fitted[i] : null);
        }
    }

    // The binding is cleared after the card is drawn: catalogue records are shared, and must not keep a ship that is gone.
    private static void ShowCard(ItemCard card, ShipLoadoutUpgrade record, Component? fitted)
    {
        record.Upgrade = fitted;
        card.Show(record);
        record.Clear();
    }

    private void ShowHull()
    {
        FillDropdown(selectShipDropdown, selectShipDropdownArrow, shipUpgrades, HullOption, FindIndex(shipUpgrades, hull => hull.Prefab, ship));
        // Must stand before the indexing below, because FindIndex answers 0 for an empty list as
        // well.
        if (shipUpgrades is not { Count: > 0 })
        {
            return;
        }
        // Looked up from the ship rather than from the drop-down, so the text follows the ship on
        // display; with no ship or no match it describes the first hull.
        var record = shipUpgrades[FindIndex(shipUpgrades, hull => hull.Prefab, ship)];
        record.Upgrade = ship;
        shipDescription.Text = string.Join("\n", record.CardDescription());
        record.Clear();
    }

    private void ShowUnitUpgrades()
    {
        var culture = LocalizationUtils.CurrentCulture;
        var lines = new List<string>();
        foreach (var data in upgradeDatas ?? [])
        {
            if (data is null)
            {
                continue;
            }
            var save = upgradeSaves?.FirstOrDefault(candidate => candidate.Id == data.Id);
            // Also rejects a missing save. With saved levels 2 and 0, only the first upgrade gets
            // a line; if no line is left, the "no upgrades" text takes their place.
            if (save is { Level: > 0 })
            {
                lines.Add(UpgradeTierLabel.Format(LocalizationUtils.LocalizeOrKey(data.Upgrade.Name ?? string.Empty).ToUpper(culture), save.Level, upgradeTierColor));
            }
        }
        upgradeDescription.Text = lines.Count > 0 ? string.Join("\n", lines) : LocalizationUtils.LocalizeOrKey(KEY_NO_UPGRADES_LABEL).ToUpper(culture);
    }

    /// <summary>
    /// Lists the items and greys out a drop-down that offers no choice. No items: locked, options
    /// untouched. One item: listed but locked, at index 0. Two or more: open, at the selected
    /// index.
    /// </summary>
    private void FillDropdown<T>(UiDropdown dropdown, UiImage arrow, List<T>? items, Func<T, string> option, int selected)
    {
        if (items is not { Count: > 0 })
        {
            dropdown.Interactable = false;
            arrow.Color = disabledColor;
            return;
        }
        dropdown.SetOptions(items.Select(option));
        var choosable = items.Count > 1;
        dropdown.Interactable = choosable;
        arrow.Color = choosable ? enabledColor : disabledColor;
        // Set without a notice, so that showing the current item does not count as choosing it.
        dropdown.SetValueWithoutNotify(choosable ? selected : 0);
    }

    private static string NameOf(string key) => LocalizationUtils.LocalizeOrKey(key).ToUpper(LocalizationUtils.CurrentCulture);

    private static string HullOption(ShipUpgrade hull)
    {
        // Read from the hull's template, so the type is known for hulls that are not on display. A
        // template without a UnitComponent gives the bare name. The type's text becomes part of
        // the translation key, so renaming a type means renaming its key.
        var type = hull.Prefab.GetComponent<UnitComponent>()?.unitType;
        return type is null ? NameOf(hull.Name) : $"{NameOf(hull.Name)} ({NameOf("UnitType/" + type)})";
    }

    private void TurretSelected(int index)
    {
        // Ignores a choice made while the dialog slides out, and an index that does not fit the
        // stored list.
        if (IsHiding || turretUpgrades is null || index < 0 || index >= turretUpgrades.Count)
        {
            return;
        }
        var turret = turretUpgrades[index];
        // Equipping comes first, so that listeners and the rebuild in Refresh see the new turret.
        Context.PlayerService.EquipUpgrade(turret);
        OnTurretSelected?.Invoke(turret);
        Refresh();
    }

    private void ShipSelected(int index)
    {
        if (IsHiding || shipUpgrades is null || index < 0 || index >= shipUpgrades.Count)
        {
            return;
        }
        var hull = shipUpgrades[index];
        // Same order as for a turret: equip, tell the listeners, then rebuild from the new state.
        Context.PlayerService.EquipUpgrade(hull);
        OnShipSelected?.Invoke(hull);
        Refresh();
    }

    private void BuyUpgrades()
    {
        if (!IsHiding)
        {
            instancedShopDialog?.Show();
        }
    }

    private void Exit()
    {
        // A second press during the slide-out would otherwise raise OnExitSelected again.
        if (IsHiding)
        {
            return;
        }
        SlideOut(null);
        // Raised as soon as the slide-out has been started, not when it has finished.
        OnExitSelected?.Invoke();
    }
}
