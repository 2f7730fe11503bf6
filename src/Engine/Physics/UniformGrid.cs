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
    private CellBox[] liveRanges = new CellBox[64];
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
        EnsureCapacity(registry.Colliders.Length, live.Length);
        oversized.Clear();
        if (!MeasureField(registry, live))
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
        // Count per cell into the next cell's start, so that the running sum leaves each start where its cell's
        // entries begin once the cell before it has been filled.
        var entries = 0;
        for (var i = 0; i < live.Length; i++)
        {
            var slot = live[i];
            ref var range = ref liveRanges[i];
            isOversized[slot] = !CellRange(registry, slot, out range);
            if (isOversized[slot])
            {
                oversized.Add(slot);
                continue;
            }
            for (var z = range.Z0; z <= range.Z1; z++)
            {
                var row = z * columns + 2;
                for (var x = range.X0; x <= range.X1; x++)
                {
                    if (row + x <= cellCount)
                    {
                        starts[row + x]++;
                    }
                }
            }
            entries += (range.X1 - range.X0 + 1) * (range.Z1 - range.Z0 + 1);
        }
        for (var cell = 2; cell <= cellCount; cell++)
        {
            starts[cell] += starts[cell - 1];
        }
        if (cellSlots.Length < entries)
        {
            cellSlots = new int[Math.Max(entries, cellSlots.Length * 2)];
        }
        for (var i = 0; i < live.Length; i++)
        {
            var slot = live[i];
            if (isOversized[slot])
            {
                continue;
            }
            var range = liveRanges[i];
            for (var z = range.Z0; z <= range.Z1; z++)
            {
                var row = z * columns + 1;
                for (var x = range.X0; x <= range.X1; x++)
                {
                    cellSlots[starts[row + x]++] = slot;
                }
            }
        }
    }

    /// <summary>Every pair of live slots whose query boxes overlap, each once, the lower slot first.</summary>
    public void FindOverlaps(ColliderRegistry registry, List<SlotPair> overlaps)
    {
        overlaps.Clear();
        var minX = registry.MinX;
        var minZ = registry.MinZ;
        for (var z = 0; z < rows; z++)
        {
            for (var x = 0; x < columns; x++)
            {
                var cell = z * columns + x;
                var end = cellStarts[cell + 1];
                for (var i = cellStarts[cell]; i < end; i++)
                {
                    var a = cellSlots[i];
                    for (var j = i + 1; j < end; j++)
                    {
                        var b = cellSlots[j];
                        // A pair sharing several cells is kept only in the cell where the overlap of their boxes begins.
                        if (BoxesOverlap(registry, a, b)
                            && ColumnOf(MathF.Max(minX[a], minX[b])) == x
                            && RowOf(MathF.Max(minZ[a], minZ[b])) == z)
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
                if (b != a && (!isOversized[b] || b > a) && BoxesOverlap(registry, a, b))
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
    private bool MeasureField(ColliderRegistry registry, ReadOnlySpan<int> live)
    {
        float lowX = float.PositiveInfinity, lowZ = float.PositiveInfinity, highX = float.NegativeInfinity, highZ = float.NegativeInfinity;
        float lowY = float.PositiveInfinity, highY = float.NegativeInfinity;
        var extent = 0f;
        var counted = 0;
        foreach (var slot in live)
        {
            float x0 = registry.MinX[slot], x1 = registry.MaxX[slot], z0 = registry.MinZ[slot], z1 = registry.MaxZ[slot];
            float y0 = registry.MinY[slot], y1 = registry.MaxY[slot];
            if (!float.IsFinite(x0 + x1 + z0 + z1 + y0 + y1))
            {
                continue;
            }
            lowX = MathF.Min(lowX, x0);
            highX = MathF.Max(highX, x1);
            lowZ = MathF.Min(lowZ, z0);
            highZ = MathF.Max(highZ, z1);
            lowY = MathF.Min(lowY, y0);
            highY = MathF.Max(highY, y1);
            extent += x1 - x0 + z1 - z0;
            counted++;
        }
        if (counted == 0)
        {
            return false;
        }
        var spanX = highX - lowX;
        var spanZ = highZ - lowZ;
        // Cells about the size of the average box, but never more than a few cells per box.
        var size = MathF.Max(extent / counted, MathF.Sqrt(spanX * spanZ / (4f * counted)));
        size = MathF.Max(size, MathF.Max(MathF.Max(spanX, spanZ), 1e-3f) / 1024f);
        cellSize = size;
        inverseCellSize = 1f / size;
        originX = lowX;
        originZ = lowZ;
        floorY = lowY;
        ceilingY = highY;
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

    private void EnsureCapacity(int slotCapacity, int liveCount)
    {
        if (isOversized.Length < slotCapacity)
        {
            Array.Resize(ref isOversized, slotCapacity);
            Array.Resize(ref queryStamps, slotCapacity);
        }
        if (liveRanges.Length < liveCount)
        {
            liveRanges = new CellBox[Math.Max(liveCount, liveRanges.Length * 2)];
        }
    }

    /// <summary>The first and last column and row a box covers.</summary>
    private readonly record struct CellBox(int X0, int X1, int Z0, int Z1);

    private static bool BoxesOverlap(ColliderRegistry registry, int a, int b) =>
        registry.MinX[a] <= registry.MaxX[b] && registry.MinX[b] <= registry.MaxX[a]
        && registry.MinZ[a] <= registry.MaxZ[b] && registry.MinZ[b] <= registry.MaxZ[a]
        && registry.MinY[a] <= registry.MaxY[b] && registry.MinY[b] <= registry.MaxY[a];

    private static SlotPair Ordered(int a, int b) => a < b ? new SlotPair(a, b) : new SlotPair(b, a);

    private static void ClipSlab(float min, float max, float origin, float inverse, ref float near, ref float far)
    {
        var t1 = (min - origin) * inverse;
        var t2 = (max - origin) * inverse;
        near = MathF.Max(near, MathF.Min(t1, t2));
        far = MathF.Min(far, MathF.Max(t1, t2));
    }
}
