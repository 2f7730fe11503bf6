namespace BaseLogic.Component;

/// <summary>Physics layer masks from factions, for what an AI may hit or see through.</summary>
public static class AiUtils
{
    /// <summary>The faction's destructible and non-destructible layers.</summary>
    public static int OtherFactionLayerMask(Faction faction) => (1 << faction.destructibleLayer) | (1 << faction.nonDestructibleLayer);

    /// <summary>The faction's layers, every layer below <paramref name="firstLayer"/> and the listed exceptions.</summary>
    public static int OtherFactionLayerMask(Faction faction, int firstLayer, IEnumerable<int> exceptions)
    {
        var mask = OtherFactionLayerMask(faction);
        for (var layer = 0; layer < firstLayer && layer < 32; layer++)
        {
            mask |= 1 << layer;
        }
        foreach (var layer in exceptions)
        {
            mask |= 1 << layer;
        }
        return mask;
    }

    /// <summary>Both layers of the source and of the target; layer 0 stands for each layer of an absent target.</summary>
    public static int LineOfSightBlockedLayerMask(Faction source, Faction? target) =>
        OtherFactionLayerMask(source) | (target is null ? 1 : OtherFactionLayerMask(target));
}
