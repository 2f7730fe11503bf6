using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// The broad phase and query index for a flat battlefield: every step the query boxes are binned into a uniform
/// grid over x and z (a counting sort, so no allocation once warm), pairs are looked for only within a cell, and
/// rays walk the cells they cross. Boxes that would cover too many cells, or are not finite, go to a short list
/// tested against everything. Slots registered since the last step are not in the grid; queries test them aside.
/// </summary>
internal sealed class UniformGrid
{
    // A box covering more cells than this is tested against every other box instead of being binned.
    private const int MaxCellsPerBox = 16;

    // Each box is binned as if this fraction of a cell larger, so rounding at a cell edge cannot lose it.
    private const float EdgeMargin = 1e-4f;

    private readonly List<int> oversized = new();
    private int[] cellStarts = new int[2];
    private int[] cellSlots = new int[64];
    private bool[] isOversized = new bool[64];
    private int[] queryStamps = new int[64];
    private CellBox[] slotRanges = new CellBox[64];
    private int queryStamp;
    private int columns;
    private int rows;
    private float originX;
    private float originZ;
    private float cellSize = 1f;
    private float inverseCellSize = 1f;
    private float floorY;
    private float ceilingY;

    /// <summary>Bins the live slots by their current query boxes.</summary>
    public void Build(ColliderRegistry registry)
    {
        var live = registry.LiveSlots;
        EnsureCapacity(registry.Colliders.Length);
        oversized.Clear();
        if (!MeasureField(registry.Field))
        {
            columns = rows = 0;
            Array.Clear(cellStarts);
            return;
        }
        var cellCount = columns * rows;
        if (cellStarts.Length < cellCount + 1)
        {
            cellStarts = new int[Math.Max(cellCount + 1, cellStarts.Length * 2)];
        }
        var starts = cellStarts.AsSpan(0, cellCount + 1);
        starts.Clear();
        var ranges = slotRanges;
        var oversizedFlags = isOversized;
        // Count per cell into the next cell's start, so that the running sum leaves each start where its cell's
        // entries begin once the cell before it has been filled.
        var entries = 0;
        foreach (var slot in live)
        {
            ref var range = ref ranges[slot];
            var binned = CellRange(registry, slot, out range);
            oversizedFlags[slot] = !binned;
            if (!binned)
            {
                oversized.Add(slot);
                continue;
            }
            for (var z = range.Z0; z <= range.Z1; z++)
            {
                var row = z * columns + 1;
                for (var x = range.X0; x <= range.X1; x++)
                {
                    starts[row + x]++;
                }
            }
            entries += (range.X1 - range.X0 + 1) * (range.Z1 - range.Z0 + 1);
        }
        // Shifted by one: each start ends up where its cell's entries begin, and the fill below moves it to the end.
        var sum = 0;
        for (var cell = 1; cell <= cellCount; cell++)
        {
            var count = starts[cell];
            starts[cell] = sum;
            sum += count;
        }
        if (cellSlots.Length < entries)
        {
            cellSlots = new int[Math.Max(entries, cellSlots.Length * 2)];
        }
        var slots = cellSlots;
        foreach (var slot in live)
        {
            if (oversizedFlags[slot])
            {
                continue;
            }
            var range = ranges[slot];
            for (var z = range.Z0; z <= range.Z1; z++)
            {
                var row = z * columns + 1;
                for (var x = range.X0; x <= range.X1; x++)
                {
                    slots[starts[row + x]++] = slot;
                }
            }
        }
    }

    /// <summary>Every pair of live slots whose query boxes overlap, each once, the lower slot first.</summary>
    public void FindOverlaps(ColliderRegistry registry, List<SlotPair> overlaps)
    {
        overlaps.Clear();
        var boxes = new QueryBoxes(registry);
        var ranges = slotRanges;
        var starts = cellStarts;
        var slots = cellSlots;
        for (var z = 0; z < rows; z++)
        {
            for (var x = 0; x < columns; x++)
            {
                var cell = z * columns + x;
                var end = starts[cell + 1];
                for (var i = starts[cell]; i < end - 1; i++)
                {
                    var a = slots[i];
                    var rangeA = ranges[a];
                    for (var j = i + 1; j < end; j++)
                    {
                        var b = slots[j];
                        // A pair sharing several cells is kept only in the first cell both cover.
                        if (boxes.Overlap(a, b)
                            && Math.Max(rangeA.X0, ranges[b].X0) == x
                            && Math.Max(rangeA.Z0, ranges[b].Z0) == z)
                        {
                            overlaps.Add(Ordered(a, b));
                        }
                    }
                }
            }
        }
        foreach (var a in oversized)
        {
            foreach (var b in registry.LiveSlots)
            {
                // Two oversized boxes meet once, from the lower slot.
                if (b != a && (!isOversized[b] || b > a) && boxes.Overlap(a, b))
                {
                    overlaps.Add(Ordered(a, b));
                }
            }
        }
    }

    /// <summary>
    /// Offers <paramref name="visitor"/> each slot whose query box the ray may cross, nearest cells first, and stops
    /// once the cells left begin beyond the distance the visitor returns (the nearest hit so far).
    /// </summary>
    public float WalkRay<TVisitor>(ColliderRegistry registry, Vector3 origin, Vector3 inverse, float maxDistance, ref TVisitor visitor)
        where TVisitor : struct, IRaySlotVisitor
    {
        var stamp = NextStamp();
        var nearest = maxDistance;
        nearest = VisitAside(registry, origin, inverse, nearest, stamp, ref visitor);
        if (columns == 0)
        {
            return nearest;
        }
        // Clip the ray to the field's box; the cells are then walked from where it enters.
        var enter = 0f;
        var exit = nearest;
        ClipSlab(originX, originX + columns * cellSize, origin.X, inverse.X, ref enter, ref exit);
        ClipSlab(floorY, ceilingY, origin.Y, inverse.Y, ref enter, ref exit);
        ClipSlab(originZ, originZ + rows * cellSize, origin.Z, inverse.Z, ref enter, ref exit);
        if (enter > exit)
        {
            return nearest;
        }
        var direction = new Vector3(1f / inverse.X, 1f / inverse.Y, 1f / inverse.Z);
        var x = ColumnOf(origin.X + direction.X * enter);
        var z = RowOf(origin.Z + direction.Z * enter);
        var stepX = inverse.X >= 0f ? 1 : -1;
        var stepZ = inverse.Z >= 0f ? 1 : -1;
        var deltaX = cellSize * MathF.Abs(inverse.X);
        var deltaZ = cellSize * MathF.Abs(inverse.Z);
        var nextX = (originX + (x + (stepX > 0 ? 1 : 0)) * cellSize - origin.X) * inverse.X;
        var nextZ = (originZ + (z + (stepZ > 0 ? 1 : 0)) * cellSize - origin.Z) * inverse.Z;
        while (true)
        {
            var cell = z * columns + x;
            for (var i = cellStarts[cell]; i < cellStarts[cell + 1]; i++)
            {
                nearest = Visit(registry, cellSlots[i], origin, inverse, nearest, stamp, ref visitor);
            }
            var leave = MathF.Min(nextX, nextZ);
            if (leave > nearest || leave > exit)
            {
                return nearest;
            }
            if (nextX < nextZ)
            {
                x += stepX;
                nextX += deltaX;
            }
            else
            {
                z += stepZ;
                nextZ += deltaZ;
            }
            if ((uint)x >= (uint)columns || (uint)z >= (uint)rows)
            {
                return nearest;
            }
        }
    }

    /// <summary>Fills <paramref name="candidates"/> with each slot, once, whose query box may overlap the box given.</summary>
    public void CollectNear(ColliderRegistry registry, Vector3 min, Vector3 max, List<int> candidates)
    {
        candidates.Clear();
        var stamp = NextStamp();
        foreach (var slot in registry.UnsteppedSlots)
        {
            AddOnce(slot, stamp, candidates);
        }
        foreach (var slot in oversized)
        {
            AddOnce(slot, stamp, candidates);
        }
        if (columns == 0 || max.X < originX || max.Z < originZ || min.X > originX + columns * cellSize || min.Z > originZ + rows * cellSize)
        {
            return;
        }
        var x1 = ColumnOf(max.X);
        var z1 = RowOf(max.Z);
        for (var z = RowOf(min.Z); z <= z1; z++)
        {
            for (var x = ColumnOf(min.X); x <= x1; x++)
            {
                var cell = z * columns + x;
                for (var i = cellStarts[cell]; i < cellStarts[cell + 1]; i++)
                {
                    AddOnce(cellSlots[i], stamp, candidates);
                }
            }
        }
    }

    private void AddOnce(int slot, int stamp, List<int> candidates)
    {
        if (queryStamps[slot] != stamp)
        {
            queryStamps[slot] = stamp;
            candidates.Add(slot);
        }
    }

    private float VisitAside<TVisitor>(ColliderRegistry registry, Vector3 origin, Vector3 inverse, float nearest, int stamp, ref TVisitor visitor)
        where TVisitor : struct, IRaySlotVisitor
    {
        foreach (var slot in registry.UnsteppedSlots)
        {
            nearest = Visit(registry, slot, origin, inverse, nearest, stamp, ref visitor);
        }
        foreach (var slot in oversized)
        {
            nearest = Visit(registry, slot, origin, inverse, nearest, stamp, ref visitor);
        }
        return nearest;
    }

    private float Visit<TVisitor>(ColliderRegistry registry, int slot, Vector3 origin, Vector3 inverse, float nearest, int stamp, ref TVisitor visitor)
        where TVisitor : struct, IRaySlotVisitor
    {
        if (queryStamps[slot] == stamp)
        {
            return nearest;
        }
        queryStamps[slot] = stamp;
        var near = 0f;
        var far = nearest;
        ClipSlab(registry.MinX[slot], registry.MaxX[slot], origin.X, inverse.X, ref near, ref far);
        ClipSlab(registry.MinY[slot], registry.MaxY[slot], origin.Y, inverse.Y, ref near, ref far);
        ClipSlab(registry.MinZ[slot], registry.MaxZ[slot], origin.Z, inverse.Z, ref near, ref far);
        return near <= far ? visitor.Visit(slot, nearest) : nearest;
    }

    private int NextStamp()
    {
        if (++queryStamp == int.MaxValue)
        {
            Array.Clear(queryStamps);
            queryStamp = 1;
        }
        return queryStamp;
    }

    /// <summary>Sizes the grid to the field the finite boxes cover; false when there is nothing to bin.</summary>
    private bool MeasureField(in QueryField field)
    {
        if (field.Count == 0)
        {
            return false;
        }
        var spanX = field.Max.X - field.Min.X;
        var spanZ = field.Max.Z - field.Min.Z;
        // Cells about three times the average box width (measured: fewer cells to clear and walk outweigh the extra
        // pairs tested in each), but never more than a few cells per box.
        var size = MathF.Max(1.5f * field.WidthSum / field.Count, MathF.Sqrt(spanX * spanZ / (4f * field.Count)));
        size = MathF.Max(size, MathF.Max(MathF.Max(spanX, spanZ), 1e-3f) / 1024f);
        cellSize = size;
        inverseCellSize = 1f / size;
        originX = field.Min.X;
        originZ = field.Min.Z;
        floorY = field.Min.Y;
        ceilingY = field.Max.Y;
        columns = Math.Max(1, (int)MathF.Ceiling(spanX * inverseCellSize));
        rows = Math.Max(1, (int)MathF.Ceiling(spanZ * inverseCellSize));
        return true;
    }

    private bool CellRange(ColliderRegistry registry, int slot, out CellBox range)
    {
        var margin = cellSize * EdgeMargin;
        float minX = registry.MinX[slot], maxX = registry.MaxX[slot], minZ = registry.MinZ[slot], maxZ = registry.MaxZ[slot];
        range = new CellBox(ColumnOf(minX - margin), ColumnOf(maxX + margin), RowOf(minZ - margin), RowOf(maxZ + margin));
        return float.IsFinite(minX + maxX + minZ + maxZ + registry.MinY[slot] + registry.MaxY[slot])
            && (range.X1 - range.X0 + 1) * (range.Z1 - range.Z0 + 1) <= MaxCellsPerBox;
    }

    // Float to int conversion saturates, so far-off and infinite coordinates land in the edge cells.
    private int ColumnOf(float x) => Math.Clamp((int)((x - originX) * inverseCellSize), 0, columns - 1);

    private int RowOf(float z) => Math.Clamp((int)((z - originZ) * inverseCellSize), 0, rows - 1);

    private void EnsureCapacity(int slotCapacity)
    {
        if (isOversized.Length < slotCapacity)
        {
            Array.Resize(ref isOversized, slotCapacity);
            Array.Resize(ref queryStamps, slotCapacity);
            Array.Resize(ref slotRanges, slotCapacity);
        }
    }

    /// <summary>The first and last column and row a box covers.</summary>
    private readonly record struct CellBox(int X0, int X1, int Z0, int Z1);

    /// <summary>The registry's query box arrays held in locals, so the pair loop reads them without going through the registry.</summary>
    private readonly ref struct QueryBoxes(ColliderRegistry registry)
    {
        private readonly ReadOnlySpan<float> minX = registry.MinX;
        private readonly ReadOnlySpan<float> minY = registry.MinY;
        private readonly ReadOnlySpan<float> minZ = registry.MinZ;
        private readonly ReadOnlySpan<float> maxX = registry.MaxX;
        private readonly ReadOnlySpan<float> maxY = registry.MaxY;
        private readonly ReadOnlySpan<float> maxZ = registry.MaxZ;

        public bool Overlap(int a, int b) =>
            minX[a] <= maxX[b] && minX[b] <= maxX[a]
            && minZ[a] <= maxZ[b] && minZ[b] <= maxZ[a]
            && minY[a] <= maxY[b] && minY[b] <= maxY[a];
    }

    private static SlotPair Ordered(int a, int b) => a < b ? new SlotPair(a, b) : new SlotPair(b, a);

    private static void ClipSlab(float min, float max, float origin, float inverse, ref float near, ref float far)
    {
        var t1 = (min - origin) * inverse;
        var t2 = (max - origin) * inverse;
        near = MathF.Max(near, MathF.Min(t1, t2));
        far = MathF.Min(far, MathF.Max(t1, t2));
    }
}
