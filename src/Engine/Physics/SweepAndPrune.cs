namespace Engine.Physics;

/// <summary>
/// The broad phase: keeps the live slots sorted by the lower x of their boxes (insertion sort, nearly free
/// since the order barely changes between steps) and sweeps along x for boxes that also overlap in y and z.
/// </summary>
internal static class SweepAndPrune
{
    public static void FindOverlaps(ColliderRegistry registry, List<SlotPair> overlaps)
    {
        overlaps.Clear();
        var order = registry.LiveSlots;
        var minX = registry.MinX;
        SortByMinX(order, minX);
        var maxX = registry.MaxX;
        var minY = registry.MinY;
        var maxY = registry.MaxY;
        var minZ = registry.MinZ;
        var maxZ = registry.MaxZ;
        for (var i = 0; i < order.Length; i++)
        {
            var a = order[i];
            var reach = maxX[a];
            for (var j = i + 1; j < order.Length; j++)
            {
                var b = order[j];
                if (minX[b] > reach)
                {
                    break;
                }
                if (minY[a] <= maxY[b] && minY[b] <= maxY[a] && minZ[a] <= maxZ[b] && minZ[b] <= maxZ[a])
                {
                    overlaps.Add(a < b ? new SlotPair(a, b) : new SlotPair(b, a));
                }
            }
        }
    }

    private static void SortByMinX(Span<int> order, float[] minX)
    {
        for (var i = 1; i < order.Length; i++)
        {
            var slot = order[i];
            var key = minX[slot];
            var j = i - 1;
            while (j >= 0 && minX[order[j]] > key)
            {
                order[j + 1] = order[j];
                j--;
            }
            order[j + 1] = slot;
        }
    }
}
