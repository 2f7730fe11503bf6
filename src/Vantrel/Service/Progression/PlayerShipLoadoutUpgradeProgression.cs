namespace Vantrel;

/// <summary>The loadout items the player owns and, per slot, which are equipped at which position.</summary>
[Serializable]
public class PlayerShipLoadoutUpgradeProgression
{
    public static readonly int SLOT_TURRET = 1;
    public static readonly int SLOT_SPAWN_WEAPON = 2;
    public static readonly int SLOT_SKILL_WEAPON = 3;

    /// <summary>Marks an empty position.</summary>
    public const int NO_UPGRADE_ID = 0;

    /// <summary>Positions of every slot.</summary>
    public const int MAX_COUNT = 20;

    private List<int> ownedUpgradeIds = [];
    private Dictionary<int, int[]> equippedUpgradeIds = [];

    /// <summary>Adds the item unless it is already owned.</summary>
    public void AddUpgrade(int id)
    {
        if (!ownedUpgradeIds.Contains(id))
        {
            ownedUpgradeIds.Add(id);
        }
    }

    /// <summary>Forgets an owned item; the positions it is equipped at stay as they are.</summary>
    public void RemoveUpgrade(int id) => ownedUpgradeIds.Remove(id);

    public List<int> GetUpgrades() => ownedUpgradeIds;

    public List<int> GetOwnedUpgradeIds() => ownedUpgradeIds;

    /// <summary>
    /// Equips an owned item at a position of a slot, creating the slot's positions on first use; an item
    /// not owned changes nothing.
    /// </summary>
    public void EquipUpgrade(int id, int slot, int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, MAX_COUNT);
        if (!ownedUpgradeIds.Contains(id))
        {
            return;
        }

        if (!equippedUpgradeIds.TryGetValue(slot, out var positions))
        {
            positions = new int[MAX_COUNT];
            equippedUpgradeIds.Add(slot, positions);
        }

        positions[index] = id;
    }

    /// <summary>The equipped items of the slot in position order, gaps left out; null when the slot was never used.</summary>
    public int[]? GetEquippedUpgrades(int slot) =>
        equippedUpgradeIds.TryGetValue(slot, out var positions)
            ? positions.Where(id => id != NO_UPGRADE_ID).ToArray()
            : null;

    /// <summary>True when any slot holds the item.</summary>
    public bool IsUpgradeEquipped(int id) => equippedUpgradeIds.Values.Any(positions => positions.Contains(id));

    /// <summary>Gives a stored record its missing lists; a slot stored without positions counts as never used.</summary>
    internal void FillMissingParts()
    {
        ownedUpgradeIds ??= [];
        equippedUpgradeIds ??= [];
        foreach (var slot in equippedUpgradeIds.Where(pair => pair.Value is null).Select(pair => pair.Key).ToList())
        {
            equippedUpgradeIds.Remove(slot);
        }
    }
}
