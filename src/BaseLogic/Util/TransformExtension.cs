using Engine;

namespace BaseLogic.Util;

/// <summary>Helpers on transforms for the lists that panels rebuild.</summary>
public static class TransformExtension
{
    /// <summary>Destroys every child entity except the first <paramref name="childsToIgnore"/> in child order (0 destroys all).</summary>
    public static void ClearChildren(this Transform transform, int childsToIgnore)
    {
        ArgumentNullException.ThrowIfNull(transform);
        // Backwards, because an immediate destruction (templates) takes the child out of the list at once.
        for (var i = transform.ChildCount - 1; i >= Math.Max(0, childsToIgnore); i--)
        {
            EntityExtension.Destroy(transform.GetChild(i).Entity);
        }
    }
}
