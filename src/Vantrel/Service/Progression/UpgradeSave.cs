namespace Vantrel;

/// <summary>The level the player has reached in one unit upgrade.</summary>
[Serializable]
public class UpgradeSave(int id, int level)
{
    // Auto-properties: the file names their backing fields "<Id>k__BackingField" and "<Level>k__BackingField".
    public int Id { get; } = id;

    public int Level { get; set; } = level;
}
