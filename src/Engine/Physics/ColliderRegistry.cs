using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// The enabled colliders of one world, each in a slot with its solid and step state (<see cref="SlotState"/>).
/// A removed collider keeps its slot until the next step has ended its contacts, so slots are never reused while
/// a contact still names them.
/// </summary>
internal sealed class ColliderRegistry
{
    private const int InitialCapacity = 64;

    private readonly Stack<int> freeSlots = new();
    private readonly List<int> removedSlots = new();
    private readonly List<int> unsteppedSlots = new();
    private readonly List<int> settlingSlots = new();
    private readonly List<int> unsettledSlots = new();
    private int[] liveOrder = new int[InitialCapacity];
    private MovingBox[] moving = new MovingBox[InitialCapacity];
    private int movingCount;

    // What the settled boxes cover: they do not change while settled, so this is measured again only when a slot
    // settles, stops being settled or leaves.
    private QueryField settledField = QueryField.Empty;
    private bool settledFieldStale = true;
    // Each collider's transform and its settings as of its last capture, read from here so that capturing a moving
    // collider need not load the collider or its entity.
    private Transform[] transforms = null!;
    private LocalSolid[] solids = null!;

    public ColliderRegistry() => Grow(InitialCapacity);

    /// <summary>Slots in use or waiting to be freed are below this.</summary>
    public int SlotCount { get; private set; }

    /// <summary>How many slots <see cref="LiveSlots"/> lists.</summary>
    public int LiveCount { get; private set; }

    /// <summary>The slots of registered colliders, in the order they joined, compacted as they leave.</summary>
    public Span<int> LiveSlots => liveOrder.AsSpan(0, LiveCount);

    /// <summary>Slots registered since the last step: their query boxes are still unbounded.</summary>
    public List<int> UnsteppedSlots => unsteppedSlots;

    /// <summary>The live slots that are not settled in the last step, in live order.</summary>
    public ReadOnlySpan<MovingBox> Moving => moving.AsSpan(0, movingCount);

    /// <summary>The slots that settled in the last step after a step or more of moving.</summary>
    public List<int> SettlingSlots => settlingSlots;

    /// <summary>The slots that moved in the last step after being settled in the step before.</summary>
    public List<int> UnsettledSlots => unsettledSlots;

    /// <summary>The layers of the moving slots of the last step.</summary>
    public int MovingLayers { get; private set; }

    /// <summary>The layers that some moving slot of the last step collides with.</summary>
    public int MovingCollisionMasks { get; private set; }

    /// <summary>Slots marked for removal at the next step.</summary>
    public List<int> RemovedSlots => removedSlots;

    public Collider?[] Colliders { get; private set; } = null!;

    public ColliderShape[] Shapes { get; private set; } = null!;

    public SlotState[] States { get; private set; } = null!;

    /// <summary>What the finite query boxes of the last step cover.</summary>
    public QueryField Field { get; private set; } = QueryField.Empty;

    /// <summary>Per slot: marked for removal at the next step.</summary>
    public bool[] Removed { get; private set; } = null!;

    public bool HasRemovals => removedSlots.Count > 0;

    public void Register(Collider collider)
    {
        var slot = freeSlots.Count > 0 ? freeSlots.Pop() : SlotCount++;
        if (slot >= Colliders.Length)
        {
            Grow(Colliders.Length * 2);
        }
        Colliders[slot] = collider;
        transforms[slot] = collider.Transform;
        // Until its first step the collider's box is unknown: queries test it against its current pose.
        States[slot] = new SlotState
        {
            Box = new QueryBox(new Vector3(float.NegativeInfinity), new Vector3(float.PositiveInfinity)),
            LayerBit = PhysicsLayers.AllLayers,
        };
        if (LiveCount == liveOrder.Length)
        {
            Array.Resize(ref liveOrder, liveOrder.Length * 2);
        }
        liveOrder[LiveCount++] = slot;
        unsteppedSlots.Add(slot);
        collider.Slot = slot;
    }

    public void Unregister(Collider collider)
    {
        var slot = collider.Slot;
        if (slot < 0)
        {
            return;
        }
        collider.Slot = -1;
        Removed[slot] = true;
        States[slot].LayerBit = 0;
        removedSlots.Add(slot);
    }

    /// <summary>Makes the next step capture the slot's solid and body anew; nothing for an unregistered collider.</summary>
    public void MarkStale(int slot)
    {
        if (slot >= 0)
        {
            States[slot].Stale = true;
        }
    }

    /// <summary>Frees the slots of removed colliders once their contacts have ended.</summary>
    public void FreeRemoved()
    {
        if (removedSlots.Count == 0)
        {
            return;
        }
        foreach (var slot in removedSlots)
        {
            Colliders[slot] = null;
            transforms[slot] = null!;
            States[slot].Body = null;
            Removed[slot] = false;
            freeSlots.Push(slot);
        }
        removedSlots.Clear();
        settledFieldStale = true;
        var kept = 0;
        for (var i = 0; i < LiveCount; i++)
        {
            var slot = liveOrder[i];
            if (Colliders[slot] is not null)
            {
                liveOrder[kept++] = slot;
            }
        }
        LiveCount = kept;
    }

    /// <summary>
    /// Takes every live collider's solid at its current pose and its motion since the last step, sorts the slots
    /// into moving and settled ones, and measures the field the finite query boxes cover. A collider whose pose and
    /// settings did not change keeps its solid.
    /// </summary>
    public void CaptureShapes(PhysicsLayers layers)
    {
        unsteppedSlots.Clear();
        movingCount = 0;
        if (moving.Length < LiveCount)
        {
            moving = new MovingBox[Math.Max(LiveCount, moving.Length * 2)];
        }
        settlingSlots.Clear();
        unsettledSlots.Clear();
        var movingLayers = 0;
        var movingCollisionMasks = 0;
        var states = States;
        foreach (var slot in LiveSlots)
        {
            ref var state = ref states[slot];
            var poseVersion = transforms[slot].PoseVersion;
            var captured = IsCapturedAt(state, poseVersion);
            if (captured && state.Settled
                && state.CollisionMask == layers.CollisionMaskUnchecked(BitOperations.TrailingZeroCount(state.LayerBit)))
            {
                // Most slots stay settled, and keep all they have.
                continue;
            }
            if (!state.Stepped | state.Stale)
            {
                // Changes of the settings, the body or the layer mark the slot stale: only then is the collider read.
                // Stored before the vector work: storing a reference is a call, across which vectors would be spilled.
                var collider = Colliders[slot]!;
                state.Body = collider.AttachedRigidBody;
                state.LayerBit = 1 << collider.Entity.Layer;
                solids[slot] = collider.Solid;
            }
            var layerBit = state.LayerBit;
            var collisionMask = layers.CollisionMaskUnchecked(BitOperations.TrailingZeroCount(layerBit));
            var wasSettled = state.Settled;
            if (captured)
            {
                var moved = state.Motion != Vector3.Zero;
                state.Settled = !moved & state.CollisionMask == collisionMask;
                if (moved)
                {
                    // It stopped: its box shrinks back to its solid.
                    state.Motion = Vector3.Zero;
                    Shapes[slot].GetBounds(out var solidMin, out var solidMax);
                    state.Box = new QueryBox(solidMin, solidMax);
                }
            }
            else
            {
                ref var shape = ref Shapes[slot];
                var previousCenter = shape.Center;
                solids[slot].WriteWorld(transforms[slot], ref shape);
                var motion = state.Stepped ? shape.Center - previousCenter : Vector3.Zero;
                shape.GetBounds(out var solidMin, out var solidMax);
                // Where it came from and, for queries until the next step, where it is heading.
                var reach = Vector3.Abs(motion);
                state.Box = new QueryBox(solidMin - reach, solidMax + reach);
                state.Motion = motion;
                state.Stepped = true;
                state.Settled = false;
                state.Stale = false;
                state.PoseVersion = poseVersion;
            }
            if (!state.Settled)
            {
                // A settled slot has its mask already; not writing it keeps its state clean in the cache.
                state.CollisionMask = collisionMask;
                moving[movingCount++] = new MovingBox(slot, layerBit, collisionMask, state.Box);
                movingLayers |= layerBit;
                movingCollisionMasks |= collisionMask;
                if (wasSettled)
                {
                    unsettledSlots.Add(slot);
                }
            }
            else if (!wasSettled)
            {
                settlingSlots.Add(slot);
            }
            settledFieldStale |= state.Settled != wasSettled;
        }
        // Loops of their own, free of calls, keep the running field in registers.
        if (settledFieldStale)
        {
            settledFieldStale = false;
            settledField = QueryField.Empty;
            foreach (var slot in LiveSlots)
            {
                ref readonly var state = ref states[slot];
                if (state.Settled)
                {
                    settledField.Include(state.Box.Min, state.Box.Max);
                }
            }
        }
        var field = settledField;
        foreach (ref readonly var movingBox in Moving)
        {
            field.Include(movingBox.Box.Min, movingBox.Box.Max);
        }
        Field = field;
        MovingLayers = movingLayers;
        MovingCollisionMasks = movingCollisionMasks;
    }

    /// <summary>
    /// The collider's solid at its current pose: the one captured at the last step while its pose and settings have
    /// not changed since, else worked out into <paramref name="scratch"/>.
    /// </summary>
    public ref readonly ColliderShape CurrentShape(int slot, ref ColliderShape scratch)
    {
        if (IsCapturedAt(States[slot], transforms[slot].PoseVersion))
        {
            return ref Shapes[slot];
        }
        Colliders[slot]!.WriteWorldShape(ref scratch);
        return ref scratch;
    }

    private static bool IsCapturedAt(in SlotState state, int poseVersion) =>
        state.Stepped & !state.Stale & state.PoseVersion == poseVersion;

    private void Grow(int capacity)
    {
        Colliders = Resized(Colliders, capacity);
        Shapes = Resized(Shapes, capacity);
        States = Resized(States, capacity);
        transforms = Resized(transforms, capacity);
        solids = Resized(solids, capacity);
        Removed = Resized(Removed, capacity);
    }

    private static T[] Resized<T>(T[]? array, int capacity)
    {
        var resized = new T[capacity];
        array?.CopyTo(resized, 0);
        return resized;
    }
}
