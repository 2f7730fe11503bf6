using System.Numerics;
using System.Runtime.Intrinsics;

namespace Engine.Physics;

/// <summary>
/// The broad phase and query index for a flat battlefield: query boxes are binned into a uniform grid over x and z,
/// pairs are looked for only within a cell, and rays walk the cells they cross. Settled slots stay binned from step
/// to step, packed cell by cell with their boxes and laid out again only when the settled set changes; moving slots
/// are binned anew each step in a list per cell (no allocation once warm), each paired while binning with the
/// settled and moving boxes of its cells, so two settled slots are never paired again. The grid keeps its cells
/// while the field stays within them and the boxes keep about their size. Boxes that would cover too many cells, or
/// are not finite, go to short lists tested against everything. Slots registered since the last step are not in
/// the grid; queries test them aside.
/// </summary>
internal sealed class UniformGrid
{
    // A box covering more cells than this is tested against every other box instead of being binned.
    private const int MaxCellsPerBox = 16;

    // Each box is binned as if this fraction of a cell larger, so rounding at a cell edge cannot lose it.
    private const float EdgeMargin = 1e-4f;

    // Cells reach this fraction of the field's span beyond it on each side, so a field that grows a little
    // does not make every settled box be binned again.
    private const float FieldSlack = 0.125f;

    // An entry's key: its slot, its layer and whether its cell is the first column or row the box covers.
    private const int FirstColumn = 1;
    private const int FirstRow = 2;
    private const int LayerShift = 2;
    private const int LayerBitsMask = PhysicsLayers.Count - 1;
    private const int SlotShift = 7; // leaves 24 bits: room for 16 million slots

    private readonly List<int> movingOversized = new();
    private readonly List<int> settledOversized = new();
    private readonly List<int> unbinnedMoving = new();
    private int[] movingHeads = new int[1];
    private CellEntry[] movingEntries = new CellEntry[64];
    private int movingEntryCount;
    private int[] settledStarts = new int[2];
    // A bit per cell holding settled boxes: most cells a moving box covers hold none, and this stays in the cache
    // where the starts would not.
    private ulong[] settledCells = new ulong[1];
    private BinnedBox[] settledBoxes = new BinnedBox[64];
    private bool settledChanged;
    private Placement[] placements = new Placement[64];
    private CellBox[] settledRanges = new CellBox[64];
    private int[] queryStamps = new int[64];
    private int queryStamp;
    private int columns;
    private int rows;
    private float originX;
    private float originZ;
    private float cellSize = 1f;
    private float inverseCellSize = 1f;
    private Vector128<float> cellOrigin;
    private Vector128<float> lastCell;
    private Vector3 fieldMin;
    private Vector3 fieldMax;

    /// <summary>Where a slot is binned, apart from the moving slots binned in cells, which are binned anew each step.</summary>
    private enum Placement : byte
    {
        None,
        SettledInCells,
        SettledOversized,
        MovingOversized,
    }

    /// <summary>
    /// Bins the moving slots by their current query boxes, keeps the settled ones binned, and fills
    /// <paramref name="overlaps"/> with every pair of a moving slot and another slot whose boxes overlap and whose
    /// layers collide, each once, the lower slot first. Each moving box is tested against the settled boxes of its
    /// cells and the moving boxes already in them, so binning and pairing take one pass.
    /// </summary>
    public void Build(ColliderRegistry registry, List<SlotPair> overlaps)
    {
        overlaps.Clear();
        EnsureCapacity(registry.Colliders.Length);
        ClearMoving();
        var states = registry.States;
        var field = registry.Field;
        fieldMin = field.Min;
        fieldMax = field.Max;
        if (NeedsMeasuring(field))
        {
            Measure(field);
            foreach (var slot in registry.LiveSlots)
            {
                if (states[slot].Settled)
                {
                    Settle(slot, states[slot]);
                }
            }
        }
        else
        {
            foreach (var slot in registry.SettlingSlots)
            {
                Settle(slot, states[slot]);
            }
        }
        foreach (var slot in registry.UnsettledSlots)
        {
            Unsettle(slot);
        }
        var movingLayers = registry.MovingLayers;
        var movingWanted = registry.MovingCollisionMasks;
        if (settledChanged)
        {
            LaySettled(registry);
        }
        foreach (ref readonly var state in registry.Moving)
        {
            var slot = state.Slot;
            if (!CellRange(state.Box, out var range))
            {
                placements[slot] = Placement.MovingOversized;
                movingOversized.Add(slot);
                continue;
            }
            // Moving boxes are looked for and binned only where some moving box could pair with them; the others
            // are binned when a query first needs them, which most steps none does.
            var pairsWithMoving = (state.CollisionMask & movingLayers) != 0;
            var binned = (state.LayerBit & movingWanted) != 0;
            if (!binned)
            {
                unbinnedMoving.Add(slot);
            }
            var key = KeyOf(slot, state.LayerBit);
            for (var z = range.Z0; z <= range.Z1; z++)
            {
                var rowFlag = z == range.Z0 ? FirstRow : 0;
                for (var x = range.X0; x <= range.X1; x++)
                {
                    var corner = rowFlag | (x == range.X0 ? FirstColumn : 0);
                    var cell = z * columns + x;
                    PairWithSettled(cell, state, corner, overlaps);
                    if (pairsWithMoving)
                    {
                        PairWithMoving(cell, state, corner, states, overlaps);
                    }
                    if (binned)
                    {
                        ref var head = ref movingHeads[cell];
                        head = AddMovingEntry(key | corner, head);
                    }
                }
            }
        }
        PairOversized(registry, overlaps);
    }

    /// <summary>Bins the moving slots that pairing left out, for the queries until the next step.</summary>
    private void BinForQueries(ColliderRegistry registry)
    {
        var states = registry.States;
        foreach (var slot in unbinnedMoving)
        {
            ref readonly var state = ref states[slot];
            CellRange(state.Box, out var range);
            var key = KeyOf(slot, state.LayerBit);
            for (var z = range.Z0; z <= range.Z1; z++)
            {
                var rowFlag = z == range.Z0 ? FirstRow : 0;
                for (var x = range.X0; x <= range.X1; x++)
                {
                    ref var head = ref movingHeads[z * columns + x];
                    head = AddMovingEntry(key | rowFlag | (x == range.X0 ? FirstColumn : 0), head);
                }
            }
        }
        unbinnedMoving.Clear();
    }

    /// <summary>Takes removed slots out of the settled lists before their slots are freed for reuse.</summary>
    public void Drop(List<int> removedSlots)
    {
        foreach (var slot in removedSlots)
        {
            Unsettle(slot);
        }
    }

    private void PairWithSettled(int cell, in MovingBox moving, int corner, List<SlotPair> overlaps)
    {
        if ((settledCells[cell >> 6] & 1UL << cell) == 0)
        {
            return;
        }
        var end = settledStarts[cell + 1];
        for (var i = settledStarts[cell]; i < end; i++)
        {
            ref readonly var binned = ref settledBoxes[i];
            if (Pairs(binned.Key, binned.Box, moving, corner))
            {
                overlaps.Add(Ordered(moving.Slot, binned.Key >> SlotShift));
            }
        }
    }

    private void PairWithMoving(int cell, in MovingBox moving, int corner, SlotState[] states, List<SlotPair> overlaps)
    {
        for (var entry = movingHeads[cell]; entry != 0; entry = movingEntries[entry].Next)
        {
            var key = movingEntries[entry].Key;
            var other = key >> SlotShift;
            if (Pairs(key, states[other].Box, moving, corner))
            {
                overlaps.Add(Ordered(moving.Slot, other));
            }
        }
    }

    /// <summary>
    /// Whether a box binned in a cell pairs there with a box being binned: their layers collide, their boxes overlap,
    /// and the cell is the first both cover (where one of them starts its columns and one of them starts its rows),
    /// so that a pair sharing several cells is kept once.
    /// </summary>
    private static bool Pairs(int key, in QueryBox box, in MovingBox moving, int corner) =>
        // Tests are combined without short cuts, since each alone is a coin flip to the branch predictor.
        ((((moving.CollisionMask >> (key >> LayerShift & LayerBitsMask)) & 1) != 0)
            & ((corner | key) & (FirstColumn | FirstRow)) == (FirstColumn | FirstRow))
        && moving.Box.Overlaps(box);

    /// <summary>
    /// Pairs each moving oversized box with every live box (two of them once, from the lower slot), and each settled
    /// oversized box with every moving box that is binned.
    /// </summary>
    private void PairOversized(ColliderRegistry registry, List<SlotPair> overlaps)
    {
        var states = registry.States;
        foreach (var a in movingOversized)
        {
            ref readonly var state = ref states[a];
            foreach (var b in registry.LiveSlots)
            {
                if (b != a && (placements[b] != Placement.MovingOversized || b > a)
                    && (state.CollisionMask & states[b].LayerBit) != 0 && state.Box.Overlaps(states[b].Box))
                {
                    overlaps.Add(Ordered(a, b));
                }
            }
        }
        foreach (var a in settledOversized)
        {
            ref readonly var state = ref states[a];
            foreach (ref readonly var b in registry.Moving)
            {
                if (placements[b.Slot] != Placement.MovingOversized
                    && (state.CollisionMask & b.LayerBit) != 0 && state.Box.Overlaps(b.Box))
                {
                    overlaps.Add(Ordered(a, b.Slot));
                }
            }
        }
    }

    /// <summary>Keeps a settled slot binned until it moves or leaves.</summary>
    private void Settle(int slot, in SlotState state)
    {
        if (CellRange(state.Box, out var range))
        {
            placements[slot] = Placement.SettledInCells;
            settledRanges[slot] = range;
            settledChanged = true;
        }
        else
        {
            placements[slot] = Placement.SettledOversized;
            settledOversized.Add(slot);
        }
    }

    /// <summary>Takes a slot out of the settled ones, if it is one.</summary>
    private void Unsettle(int slot)
    {
        var placement = placements[slot];
        if (placement == Placement.SettledOversized)
        {
            settledOversized.Remove(slot);
        }
        settledChanged |= placement == Placement.SettledInCells;
        placements[slot] = Placement.None;
    }

    /// <summary>Packs the settled slots binned in cells cell by cell, in live order within each cell.</summary>
    private void LaySettled(ColliderRegistry registry)
    {
        settledChanged = false;
        var cellCount = columns * rows;
        var starts = settledStarts.AsSpan(0, cellCount + 1);
        starts.Clear();
        var live = registry.LiveSlots;
        // Count each cell's boxes one cell ahead, so that after the running sum each start is where its cell begins.
        var total = 0;
        foreach (var slot in live)
        {
            if (placements[slot] == Placement.SettledInCells)
            {
                var range = settledRanges[slot];
                for (var z = range.Z0; z <= range.Z1; z++)
                {
                    for (var x = range.X0; x <= range.X1; x++)
                    {
                        starts[z * columns + x + 1]++;
                    }
                }
                total += (range.X1 - range.X0 + 1) * (range.Z1 - range.Z0 + 1);
            }
        }
        var occupied = settledCells.AsSpan(0, (cellCount + 63) >> 6);
        occupied.Clear();
        for (var cell = 1; cell <= cellCount; cell++)
        {
            if (starts[cell] != 0)
            {
                occupied[(cell - 1) >> 6] |= 1UL << (cell - 1);
            }
            starts[cell] += starts[cell - 1];
        }
        if (settledBoxes.Length < total)
        {
            settledBoxes = new BinnedBox[Math.Max(total, settledBoxes.Length * 2)];
        }
        // Filling moves each start to the end of its cell, which is where the next cell begins; shifting them back
        // by one cell afterwards restores the starts.
        var states = registry.States;
        foreach (var slot in live)
        {
            if (placements[slot] == Placement.SettledInCells)
            {
                var range = settledRanges[slot];
                var key = KeyOf(slot, states[slot].LayerBit);
                for (var z = range.Z0; z <= range.Z1; z++)
                {
                    var rowFlag = z == range.Z0 ? FirstRow : 0;
                    for (var x = range.X0; x <= range.X1; x++)
                    {
                        settledBoxes[starts[z * columns + x]++] = new BinnedBox(key | rowFlag | (x == range.X0 ? FirstColumn : 0), states[slot].Box);
                    }
                }
            }
        }
        starts[..cellCount].CopyTo(starts[1..]);
        starts[0] = 0;
    }

    /// <summary>Puts an entry in front of the moving cell list starting at <paramref name="next"/>; the new entry heads it.</summary>
    private int AddMovingEntry(int key, int next)
    {
        // Entry 0 marks the end of a list.
        var entry = ++movingEntryCount;
        if (entry == movingEntries.Length)
        {
            Array.Resize(ref movingEntries, entry * 2);
        }
        movingEntries[entry] = new CellEntry(key, next);
        return entry;
    }

    private void ClearMoving()
    {
        if (movingEntryCount > 0)
        {
            movingHeads.AsSpan(0, columns * rows).Clear();
            movingEntryCount = 0;
        }
        unbinnedMoving.Clear();
        foreach (var slot in movingOversized)
        {
            placements[slot] = Placement.None;
        }
        movingOversized.Clear();
    }

    /// <summary>
    /// Offers <paramref name="visitor"/> each slot whose query box the ray may cross, nearest cells first, and stops
    /// once the cells left begin beyond the distance the visitor returns (the nearest hit so far). Binned slots of
    /// layers outside <paramref name="layerMask"/> are passed over without testing their boxes.
    /// </summary>
    public float WalkRay<TVisitor>(ColliderRegistry registry, Vector3 origin, Vector3 inverse, float maxDistance, int layerMask, ref TVisitor visitor)
        where TVisitor : struct, IRaySlotVisitor
    {
        BinForQueries(registry);
        var stamp = NextStamp();
        var nearest = maxDistance;
        nearest = VisitAside(registry, origin, inverse, nearest, stamp, ref visitor);
        if (columns == 0)
        {
            return nearest;
        }
        // Clip the ray to the field's box, which the cells cover; they are then walked from where it enters.
        var enter = 0f;
        var exit = nearest;
        ClipSlab(fieldMin.X, fieldMax.X, origin.X, inverse.X, ref enter, ref exit);
        ClipSlab(fieldMin.Y, fieldMax.Y, origin.Y, inverse.Y, ref enter, ref exit);
        ClipSlab(fieldMin.Z, fieldMax.Z, origin.Z, inverse.Z, ref enter, ref exit);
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
            nearest = VisitCell(registry, cell, origin, inverse, nearest, layerMask, stamp, ref visitor);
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
        BinForQueries(registry);
        candidates.Clear();
        var stamp = NextStamp();
        foreach (var slot in registry.UnsteppedSlots)
        {
            AddOnce(slot, stamp, candidates);
        }
        foreach (var slot in movingOversized)
        {
            AddOnce(slot, stamp, candidates);
        }
        foreach (var slot in settledOversized)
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
                for (var entry = movingHeads[cell]; entry != 0; entry = movingEntries[entry].Next)
                {
                    AddOnce(movingEntries[entry].Key >> SlotShift, stamp, candidates);
                }
                for (var i = settledStarts[cell]; i < settledStarts[cell + 1]; i++)
                {
                    AddOnce(settledBoxes[i].Key >> SlotShift, stamp, candidates);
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
        foreach (var slot in movingOversized)
        {
            nearest = Visit(registry, slot, origin, inverse, nearest, stamp, ref visitor);
        }
        foreach (var slot in settledOversized)
        {
            nearest = Visit(registry, slot, origin, inverse, nearest, stamp, ref visitor);
        }
        return nearest;
    }

    /// <summary>Offers the slots of one cell whose layers are in the mask; the others are passed over without testing their boxes.</summary>
    private float VisitCell<TVisitor>(ColliderRegistry registry, int cell, Vector3 origin, Vector3 inverse, float nearest, int layerMask, int stamp, ref TVisitor visitor)
        where TVisitor : struct, IRaySlotVisitor
    {
        for (var entry = movingHeads[cell]; entry != 0; entry = movingEntries[entry].Next)
        {
            nearest = VisitInMask(registry, movingEntries[entry].Key, origin, inverse, nearest, layerMask, stamp, ref visitor);
        }
        var end = settledStarts[cell + 1];
        for (var i = settledStarts[cell]; i < end; i++)
        {
            nearest = VisitInMask(registry, settledBoxes[i].Key, origin, inverse, nearest, layerMask, stamp, ref visitor);
        }
        return nearest;
    }

    private float VisitInMask<TVisitor>(ColliderRegistry registry, int key, Vector3 origin, Vector3 inverse, float nearest, int layerMask, int stamp, ref TVisitor visitor)
        where TVisitor : struct, IRaySlotVisitor =>
        ((layerMask >> (key >> LayerShift & LayerBitsMask)) & 1) != 0
            ? Visit(registry, key >> SlotShift, origin, inverse, nearest, stamp, ref visitor)
            : nearest;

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
        ref readonly var box = ref registry.States[slot].Box;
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

    /// <summary>
    /// Whether the cells must be laid anew for this step's field: when there are none yet, the field has gone beyond
    /// them, or the boxes have grown or shrunk so much that cells of twice or half the size would fit them better.
    /// </summary>
    private bool NeedsMeasuring(in QueryField field)
    {
        if (field.Count == 0 || columns == 0)
        {
            return field.Count != 0 || columns != 0;
        }
        var ideal = IdealCellSize(field);
        return ideal > 2f * cellSize || 2f * ideal < cellSize
            || field.Min.X < originX || field.Min.Z < originZ
            || field.Max.X > originX + columns * cellSize || field.Max.Z > originZ + rows * cellSize;
    }

    /// <summary>Lays the cells over the field the finite boxes cover, with some slack around it, and empties them all.</summary>
    private void Measure(in QueryField field)
    {
        settledOversized.Clear();
        Array.Clear(placements);
        settledChanged = true;
        if (field.Count == 0)
        {
            columns = rows = 0;
            return;
        }
        var size = IdealCellSize(field);
        cellSize = size;
        inverseCellSize = 1f / size;
        var slackX = FieldSlack * (field.Max.X - field.Min.X) + size;
        var slackZ = FieldSlack * (field.Max.Z - field.Min.Z) + size;
        originX = field.Min.X - slackX;
        originZ = field.Min.Z - slackZ;
        columns = Math.Max(1, (int)MathF.Ceiling((field.Max.X + slackX - originX) * inverseCellSize));
        rows = Math.Max(1, (int)MathF.Ceiling((field.Max.Z + slackZ - originZ) * inverseCellSize));
        cellOrigin = Vector128.Create(originX, originX, originZ, originZ);
        lastCell = Vector128.Create(columns - 1f, columns - 1f, rows - 1f, rows - 1f);
        var cellCount = columns * rows;
        if (movingHeads.Length < cellCount)
        {
            var length = Math.Max(cellCount, movingHeads.Length * 2);
            movingHeads = new int[length];
            settledStarts = new int[length + 1];
            settledCells = new ulong[(length + 63) >> 6];
        }
    }

    private static float IdealCellSize(in QueryField field)
    {
        var spanX = field.Max.X - field.Min.X;
        var spanZ = field.Max.Z - field.Min.Z;
        // Cells about three times the average box width (measured: fewer cells to clear and walk outweigh the extra
        // pairs tested in each), but never more than a few cells per box.
        var size = MathF.Max(1.5f * field.WidthSum / field.Count, MathF.Sqrt(spanX * spanZ / (4f * field.Count)));
        return MathF.Max(size, MathF.Max(MathF.Max(spanX, spanZ), 1e-3f) / 1024f);
    }

    private bool CellRange(in QueryBox box, out CellBox range)
    {
        if (columns == 0)
        {
            range = default;
            return false;
        }
        // The four edges at once, clamped to the cells while still floats (far-off and infinite edges land in the
        // edge cells, NaN in the first), so that the truncation needs no checks.
        var margin = cellSize * EdgeMargin;
        var edges = Vector128.Create(box.Min.X - margin, box.Max.X + margin, box.Min.Z - margin, box.Max.Z + margin);
        var cells = Vector128.MinNative(Vector128.MaxNative((edges - cellOrigin) * inverseCellSize, Vector128<float>.Zero), lastCell);
        var indices = Vector128.ConvertToInt32Native(cells);
        range = new CellBox(indices.GetElement(0), indices.GetElement(1), indices.GetElement(2), indices.GetElement(3));
        return float.IsFinite(box.Min.X + box.Max.X + box.Min.Z + box.Max.Z + box.Min.Y + box.Max.Y)
            && (range.X1 - range.X0 + 1) * (range.Z1 - range.Z0 + 1) <= MaxCellsPerBox;
    }

    // A slot removed since the step has no layer bit left; the mask keeps its key to its own slot.
    private static int KeyOf(int slot, int layerBit) =>
        slot << SlotShift | (BitOperations.TrailingZeroCount(layerBit) & LayerBitsMask) << LayerShift;

    // Float to int conversion saturates, so far-off and infinite coordinates land in the edge cells.
    private int ColumnOf(float x) => Math.Max(0, Math.Min((int)((x - originX) * inverseCellSize), columns - 1));

    private int RowOf(float z) => Math.Max(0, Math.Min((int)((z - originZ) * inverseCellSize), rows - 1));

    private void EnsureCapacity(int slotCapacity)
    {
        if (placements.Length < slotCapacity)
        {
            Array.Resize(ref placements, slotCapacity);
            Array.Resize(ref settledRanges, slotCapacity);
            Array.Resize(ref queryStamps, slotCapacity);
        }
    }

    /// <summary>The first and last column and row a box covers.</summary>
    private readonly record struct CellBox(int X0, int X1, int Z0, int Z1);

    /// <summary>One moving box in one cell's list: its key and the entry after it (0 at the end).</summary>
    private readonly record struct CellEntry(int Key, int Next);

    /// <summary>One settled box in one cell: its key and the box itself, so pairing reads the cell's boxes in a row.</summary>
    private readonly record struct BinnedBox(int Key, QueryBox Box);

    private static SlotPair Ordered(int a, int b) => a < b ? new SlotPair(a, b) : new SlotPair(b, a);

    private static void ClipSlab(float min, float max, float origin, float inverse, ref float near, ref float far)
    {
        var t1 = (min - origin) * inverse;
        var t2 = (max - origin) * inverse;
        near = MathF.Max(near, MathF.Min(t1, t2));
        far = MathF.Min(far, MathF.Max(t1, t2));
    }
}
