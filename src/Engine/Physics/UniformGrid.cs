using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// The broad phase and query index for a flat battlefield: every step the query boxes are binned into a uniform
/// grid over x and z (a list of entries per cell, so no allocation once warm), pairs are looked for only within a
/// cell while binning, and rays walk the cells they cross. Boxes that would cover too many cells, or are not finite, go to a short list
/// tested against everything. Slots registered since the last step are not in the grid; queries test them aside.
/// </summary>
internal sealed class UniformGrid
{
    // A box covering more cells than this is tested against every other box instead of being binned.
    private const int MaxCellsPerBox = 16;

    // Each box is binned as if this fraction of a cell larger, so rounding at a cell edge cannot lose it.
    private const float EdgeMargin = 1e-4f;

    // An entry's key: its slot, its layer and whether its cell is the first column or row the box covers.
    private const int FirstColumn = 1;
    private const int FirstRow = 2;
    private const int LayerShift = 2;
    private const int LayerBitsMask = PhysicsLayers.Count - 1;
    private const int SlotShift = 7; // leaves 24 bits: room for 16 million slots

    private readonly List<int> oversized = new();
    private int[] cellHeads = new int[1];
    private CellEntry[] entries = new CellEntry[64];
    private int entryCount;
    private bool[] isOversized = new bool[64];
    private int[] queryStamps = new int[64];
    private int queryStamp;
    private int columns;
    private int rows;
    private float originX;
    private float originZ;
    private float cellSize = 1f;
    private float inverseCellSize = 1f;
    private float floorY;
    private float ceilingY;

    /// <summary>
    /// Bins the live slots by their current query boxes and fills <paramref name="overlaps"/> with every pair of them
    /// whose boxes overlap and whose layers collide, each once, the lower slot first. Each box is tested against the
    /// boxes already in the cells it joins, so binning and pairing take one pass.
    /// </summary>
    public void Build(ColliderRegistry registry, List<SlotPair> overlaps)
    {
        overlaps.Clear();
        var live = registry.LiveSlots;
        EnsureCapacity(registry.Colliders.Length);
        oversized.Clear();
        entryCount = 0;
        if (!MeasureField(registry.Field))
        {
            columns = rows = 0;
            return;
        }
        var cellCount = columns * rows;
        if (cellHeads.Length < cellCount)
        {
            cellHeads = new int[Math.Max(cellCount, cellHeads.Length * 2)];
        }
        var heads = cellHeads.AsSpan(0, cellCount);
        heads.Clear();
        var boxes = registry.Boxes;
        var layerBits = registry.LayerBits;
        var collidesWith = registry.CollisionMasks;
        foreach (var slot in live)
        {
            var binned = CellRange(registry, slot, out var range);
            isOversized[slot] = !binned;
            if (!binned)
            {
                oversized.Add(slot);
                continue;
            }
            var mask = collidesWith[slot];
            var key = slot << SlotShift | BitOperations.TrailingZeroCount(layerBits[slot]) << LayerShift;
            for (var z = range.Z0; z <= range.Z1; z++)
            {
                var rowFlag = z == range.Z0 ? FirstRow : 0;
                for (var x = range.X0; x <= range.X1; x++)
                {
                    var corner = rowFlag | (x == range.X0 ? FirstColumn : 0);
                    ref var head = ref heads[z * columns + x];
                    for (var entry = head; entry != 0; entry = entries[entry].Next)
                    {
                        var otherKey = entries[entry].Key;
                        // A pair sharing several cells is kept only in the first cell both cover: the cell where one
                        // of them starts its columns and one of them starts its rows. Tests are combined without
                        // short cuts, since each alone is a coin flip to the branch predictor.
                        var other = otherKey >> SlotShift;
                        if ((((mask >> (otherKey >> LayerShift & LayerBitsMask)) & 1) != 0)
                            & ((corner | otherKey) & (FirstColumn | FirstRow)) == (FirstColumn | FirstRow)
                            && boxes[slot].Overlaps(boxes[other]))
                        {
                            overlaps.Add(Ordered(slot, other));
                        }
                    }
                    head = AddEntry(key | corner, head);
                }
            }
        }
        foreach (var a in oversized)
        {
            foreach (var b in live)
            {
                // Two oversized boxes meet once, from the lower slot.
                if (b != a && (!isOversized[b] || b > a) && (collidesWith[a] & layerBits[b]) != 0 && boxes[a].Overlaps(boxes[b]))
                {
                    overlaps.Add(Ordered(a, b));
                }
            }
        }
    }

    /// <summary>Puts an entry in front of the cell list starting at <paramref name="next"/>; the new entry heads it.</summary>
    private int AddEntry(int key, int next)
    {
        // Entry 0 marks the end of a list.
        var entry = ++entryCount;
        if (entry == entries.Length)
        {
            Array.Resize(ref entries, entry * 2);
        }
        entries[entry] = new CellEntry(key, next);
        return entry;
    }

    /// <summary>
    /// Offers <paramref name="visitor"/> each slot whose query box the ray may cross, nearest cells first, and stops
    /// once the cells left begin beyond the distance the visitor returns (the nearest hit so far). Binned slots of
    /// layers outside <paramref name="layerMask"/> are passed over without testing their boxes.
    /// </summary>
    public float WalkRay<TVisitor>(ColliderRegistry registry, Vector3 origin, Vector3 inverse, float maxDistance, int layerMask, ref TVisitor visitor)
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
            for (var entry = cellHeads[z * columns + x]; entry != 0; entry = entries[entry].Next)
            {
                var key = entries[entry].Key;
                if (((layerMask >> (key >> LayerShift & LayerBitsMask)) & 1) != 0)
                {
                    nearest = Visit(registry, key >> SlotShift, origin, inverse, nearest, stamp, ref visitor);
                }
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
                for (var entry = cellHeads[z * columns + x]; entry != 0; entry = entries[entry].Next)
                {
                    AddOnce(entries[entry].Key >> SlotShift, stamp, candidates);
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
        ref readonly var box = ref registry.Boxes[slot];
        ClipSlab(box.Min.X, box.Max.X, origin.X, inverse.X, ref near, ref far);
        ClipSlab(box.Min.Y, box.Max.Y, origin.Y, inverse.Y, ref near, ref far);
        ClipSlab(box.Min.Z, box.Max.Z, origin.Z, inverse.Z, ref near, ref far);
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
        ref readonly var box = ref registry.Boxes[slot];
        range = new CellBox(ColumnOf(box.Min.X - margin), ColumnOf(box.Max.X + margin), RowOf(box.Min.Z - margin), RowOf(box.Max.Z + margin));
        return float.IsFinite(box.Min.X + box.Max.X + box.Min.Z + box.Max.Z + box.Min.Y + box.Max.Y)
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
        }
    }

    /// <summary>The first and last column and row a box covers.</summary>
    private readonly record struct CellBox(int X0, int X1, int Z0, int Z1);

    /// <summary>One box in one cell's list: its key and the entry after it (0 at the end).</summary>
    private readonly record struct CellEntry(int Key, int Next);

    private static SlotPair Ordered(int a, int b) => a < b ? new SlotPair(a, b) : new SlotPair(b, a);

    private static void ClipSlab(float min, float max, float origin, float inverse, ref float near, ref float far)
    {
        var t1 = (min - origin) * inverse;
        var t2 = (max - origin) * inverse;
        near = MathF.Max(near, MathF.Min(t1, t2));
        far = MathF.Min(far, MathF.Max(t1, t2));
    }
}
