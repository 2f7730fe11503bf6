using Vantrel.Service;

namespace Vantrel;

/// <summary>
/// Everything the game remembers about the player between runs. Saved whole to the player file after
/// every change that matters and normalised after every load.
/// </summary>
[Serializable]
public class PlayerProgression
{
    public static readonly int CURRENT_VERSION = 3;

    public const int SHIP_RHINO_FRIGATE = 1;
    public const int LOADOUT_PLASMA_TURRET = 1;
    public const int LOADOUT_BARRIER = 2;
    public const int LOADOUT_EMERGENCY_REPAIR = 9;
    public const int LOADOUT_REACTOR_OVERLOAD = 10;

    // Declaration order and names are the save format.
    private int version;
    private PlayerCombatProgression combatProgression;
    private PlayerCurrencyProgression currencyProgression;
    private PlayerShipUpgradeProgression shipUpgradeProgression;
    private PlayerShipLoadoutUpgradeProgression shipLoadoutUpgradeProgression;
    private PlayerUnitUpgradeProgression unitUpgradeProgression;
    private PlayerBoosterProgression boosterProgression;

    /// <summary>A new player's progression, its boosters refilled now.</summary>
    public PlayerProgression()
        : this(DateTime.Now)
    {
    }

    /// <summary>A new player's progression: ship 1 and the starting loadout, no credits, boosters refilled at the given local time.</summary>
    public PlayerProgression(DateTime now)
    {
        version = CURRENT_VERSION;
        combatProgression = new PlayerCombatProgression();
        currencyProgression = new PlayerCurrencyProgression();
        unitUpgradeProgression = new PlayerUnitUpgradeProgression();
        boosterProgression = new PlayerBoosterProgression(now);
        AddInitialShip();
        AddInitialLoadout();
    }

    public int Version => version;

    public PlayerCombatProgression Combat => combatProgression;

    public PlayerCurrencyProgression Currency => currencyProgression;

    public PlayerShipUpgradeProgression ShipUpgrade => shipUpgradeProgression;

    public PlayerShipLoadoutUpgradeProgression ShipLoadoutUpgrade => shipLoadoutUpgradeProgression;

    public PlayerUnitUpgradeProgression UnitUpgrade => unitUpgradeProgression;

    public PlayerBoosterProgression Booster => boosterProgression;

    /// <summary>Replaces the ship record with one owning and flying the Rhino frigate.</summary>
    [System.Diagnostics.CodeAnalysis.MemberNotNull(nameof(shipUpgradeProgression))]
    public void AddInitialShip()
    {
        shipUpgradeProgression = new PlayerShipUpgradeProgression();
        shipUpgradeProgression.AddUpgrade(SHIP_RHINO_FRIGATE);
        shipUpgradeProgression.EquipUpgrade(SHIP_RHINO_FRIGATE);
    }

    /// <summary>Replaces the loadout with the starting one: plasma turret, barrier, repair and reactor overload.</summary>
    [System.Diagnostics.CodeAnalysis.MemberNotNull(nameof(shipLoadoutUpgradeProgression))]
    public void AddInitialLoadout()
    {
        shipLoadoutUpgradeProgression = new PlayerShipLoadoutUpgradeProgression();
        Equip(LOADOUT_PLASMA_TURRET, PlayerShipLoadoutUpgradeProgression.SLOT_TURRET, 0);
        Equip(LOADOUT_BARRIER, PlayerShipLoadoutUpgradeProgression.SLOT_SPAWN_WEAPON, 0);
        Equip(LOADOUT_EMERGENCY_REPAIR, PlayerShipLoadoutUpgradeProgression.SLOT_SKILL_WEAPON, 0);
        Equip(LOADOUT_REACTOR_OVERLOAD, PlayerShipLoadoutUpgradeProgression.SLOT_SKILL_WEAPON, 1);
    }

    /// <summary>Brings a loaded progression to the current format, its boosters refilled now where it has none.</summary>
    public void Normalize() => Normalize(DateTime.Now);

    /// <summary>
    /// Brings a loaded progression to the current format: missing records are created, the two skill
    /// weapons restored, and format-1 unit upgrades converted into levels once.
    /// </summary>
    public void Normalize(DateTime now)
    {
        // A stored file may lack any of the records or of their parts; the fields are then null.
        version = CURRENT_VERSION;
        combatProgression ??= new PlayerCombatProgression();
        currencyProgression ??= new PlayerCurrencyProgression();
        unitUpgradeProgression ??= new PlayerUnitUpgradeProgression();
        if (shipUpgradeProgression is null)
        {
            AddInitialShip();
        }

        if (shipLoadoutUpgradeProgression is null)
        {
            AddInitialLoadout();
        }

        boosterProgression ??= new PlayerBoosterProgression(now);
        shipUpgradeProgression.FillMissingParts();
        shipLoadoutUpgradeProgression.FillMissingParts();
        unitUpgradeProgression.FillMissingParts();
        NormalizeSkillWeapons();
        unitUpgradeProgression.NormalizeVersion2();
        MigrateLegacyUnitUpgrades();
    }

    private void NormalizeSkillWeapons()
    {
        var skillWeapons = shipLoadoutUpgradeProgression.GetEquippedUpgrades(PlayerShipLoadoutUpgradeProgression.SLOT_SKILL_WEAPON);
        if (skillWeapons is null)
        {
            Equip(LOADOUT_EMERGENCY_REPAIR, PlayerShipLoadoutUpgradeProgression.SLOT_SKILL_WEAPON, 0);
            Equip(LOADOUT_REACTOR_OVERLOAD, PlayerShipLoadoutUpgradeProgression.SLOT_SKILL_WEAPON, 1);
        }
        else if (skillWeapons.Length == 1)
        {
            Equip(LOADOUT_REACTOR_OVERLOAD, PlayerShipLoadoutUpgradeProgression.SLOT_SKILL_WEAPON, 1);
        }
    }

    // The legacy list stays in the record; the levels are filled in only while the map is empty.
    private void MigrateLegacyUnitUpgrades()
    {
        var legacy = unitUpgradeProgression.GetLegacyUpgrades();
        if (legacy is null || legacy.Count == 0 || !unitUpgradeProgression.HasNoLevels())
        {
            return;
        }

        foreach (var upgrade in LegacyUnitUpgrades.MigrateLegacyUnitUpgrades(legacy)!)
        {
            unitUpgradeProgression.SetUpgrade(upgrade);
        }
    }

    private void Equip(int id, int slot, int index)
    {
        shipLoadoutUpgradeProgression.AddUpgrade(id);
        shipLoadoutUpgradeProgression.EquipUpgrade(id, slot, index);
    }
}
