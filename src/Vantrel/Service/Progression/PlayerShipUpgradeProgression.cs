namespace Vantrel;

/// <summary>The ships the player owns, in order of acquisition, and the one in use.</summary>
[Serializable]
public class PlayerShipUpgradeProgression
{
    private List<int> ownedUpgradeIds = [];
    private int equippedUpgradeId;

    /// <summary>Adds the ship unless it is already owned.</summary>
    public void AddUpgrade(int id)
    {
        if (!ownedUpgradeIds.Contains(id))
        {
            ownedUpgradeIds.Add(id);
        }
    }

    /// <summary>Puts an owned ship in use; a ship not owned changes nothing.</summary>
    public void EquipUpgrade(int id)
    {
        if (ownedUpgradeIds.Contains(id))
        {
            equippedUpgradeId = id;
        }
    }

    /// <summary>Forgets an owned ship; the ship in use stays as it is.</summary>
    public void RemoveUpgrade(int id) => ownedUpgradeIds.Remove(id);

    public int GetEquippedUpgrade() => equippedUpgradeId;

    public bool IsUpgradeEquipped(int id) => id == equippedUpgradeId;

    public List<int> GetOwnedUpgradeIds() => ownedUpgradeIds;

    /// <summary>Gives a stored record without an owned list an empty one.</summary>
    internal void FillMissingParts() => ownedUpgradeIds ??= [];
}
