namespace Vantrel;

/// <summary>The level of every unit upgrade, plus the bought-upgrade list of the first file format.</summary>
[Serializable]
public class PlayerUnitUpgradeProgression
{
    public static readonly int CURRENT_VERSION = 2;

    // Only files of the first format set it.
#pragma warning disable CS0649
    private List<int>? unitUpgradeIds;
#pragma warning restore CS0649
    private int version = CURRENT_VERSION;
    private Dictionary<int, UpgradeSave>? upgrades = [];

    /// <summary>The legacy list of bought unit upgrades; null in records of the current format.</summary>
    public List<int>? GetLegacyUpgrades() => unitUpgradeIds;

    public int GetVersion() => version;

    /// <summary>A new list of the stored levels, in the map's order.</summary>
    public List<UpgradeSave> GetUpgrades() => [.. Upgrades.Values];

    /// <summary>The stored level record, or a new level-0 record, stored before it is returned.</summary>
    public UpgradeSave GetUpgrade(int id)
    {
        if (!Upgrades.TryGetValue(id, out var upgrade))
        {
            upgrade = new UpgradeSave(id, 0);
            Upgrades.Add(id, upgrade);
        }

        return upgrade;
    }

    /// <summary>Stores the record under its id, replacing any previous one.</summary>
    public void SetUpgrade(UpgradeSave upgradeSave) => Upgrades[upgradeSave.Id] = upgradeSave;

    /// <summary>Gives a stored record without a level map an empty one.</summary>
    public void NormalizeVersion2() => upgrades ??= [];

    internal bool HasNoLevels() => Upgrades.Count == 0;

    /// <summary>Drops stored levels without a record, which nothing could read.</summary>
    internal void FillMissingParts()
    {
        foreach (var id in Upgrades.Where(pair => pair.Value is null).Select(pair => pair.Key).ToList())
        {
            Upgrades.Remove(id);
        }
    }

    private Dictionary<int, UpgradeSave> Upgrades => upgrades ??= [];
}
