using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// The enabled colliders of one world, each in a slot with its solid, motion and query box for the current step.
/// A removed collider keeps its slot until the next step has ended its contacts, so slots are never reused while
/// a contact still names them. Query boxes are kept in an array of their own, read by the broad phase and the queries.
/// </summary>
internal sealed class ColliderRegistry
{
    private const int InitialCapacity = 64;

    private readonly Stack<int> freeSlots = new();
    private readonly List<int> removedSlots = new();
    private readonly List<int> unsteppedSlots = new();
    private int[] liveOrder = new int[InitialCapacity];
    private Vector3[] previousCenters = null!;
    private bool[] stepped = null!;
    private Transform[] transforms = null!;
    private int[] poseVersions = null!;
    private int[] shapeVersions = null!;
    private Vector3[] solidMins = null!;
    private Vector3[] solidMaxs = null!;

    public ColliderRegistry() => Grow(InitialCapacity);

    /// <summary>Slots in use or waiting to be freed are below this.</summary>
    public int SlotCount { get; private set; }

    /// <summary>How many slots <see cref="LiveSlots"/> lists.</summary>
    public int LiveCount { get; private set; }

    /// <summary>The slots of registered colliders, in the order they joined, compacted as they leave.</summary>
    public Span<int> LiveSlots => liveOrder.AsSpan(0, LiveCount);

    /// <summary>Slots registered since the last step: their query boxes are still unbounded.</summary>
    public List<int> UnsteppedSlots => unsteppedSlots;

    public Collider?[] Colliders { get; private set; } = null!;

    public ColliderShape[] Shapes { get; private set; } = null!;

    /// <summary>How far each collider's solid moved in the last step.</summary>
    public Vector3[] Motions { get; private set; } = null!;

    /// <summary>Per slot: the bit of the collider's layer as of the last step (all bits before its first step, none once removed).</summary>
    public int[] LayerBits { get; private set; } = null!;

    /// <summary>Per slot: the layers that collide with the collider's layer, as of the last step.</summary>
    public int[] CollisionMasks { get; private set; } = null!;

    /// <summary>Per slot: the query box of the last step (unbounded before the collider's first step).</summary>
    public QueryBox[] Boxes { get; private set; } = null!;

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
        stepped[slot] = false;
        Motions[slot] = Vector3.Zero;
        // Until its first step the collider's box is unknown: queries test it against its current pose.
        LayerBits[slot] = PhysicsLayers.AllLayers;
        Boxes[slot] = new QueryBox(new Vector3(float.NegativeInfinity), new Vector3(float.PositiveInfinity));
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
        LayerBits[slot] = 0;
        removedSlots.Add(slot);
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
            Removed[slot] = false;
            freeSlots.Push(slot);
        }
        removedSlots.Clear();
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
    /// Takes every live collider's solid at its current pose and its motion since the last step, and measures the
    /// field the finite query boxes cover. A collider whose pose and settings did not change keeps its solid.
    /// </summary>
    public void CaptureShapes(PhysicsLayers layers)
    {
        unsteppedSlots.Clear();
        var field = QueryField.Empty;
        var boxes = Boxes;
        foreach (var slot in LiveSlots)
        {
            var collider = Colliders[slot]!;
            var poseVersion = transforms[slot].PoseVersion;
            var shapeVersion = collider.ShapeVersion;
            Vector3 low;
            Vector3 high;
            if (IsCapturedAt(slot, poseVersion, shapeVersion))
            {
                Motions[slot] = Vector3.Zero;
                low = solidMins[slot];
                high = solidMaxs[slot];
            }
            else
            {
                ref var shape = ref Shapes[slot];
                collider.WriteWorldShape(ref shape);
                var motion = stepped[slot] ? shape.Center - previousCenters[slot] : Vector3.Zero;
                Motions[slot] = motion;
                previousCenters[slot] = shape.Center;
                stepped[slot] = true;
                poseVersions[slot] = poseVersion;
                shapeVersions[slot] = shapeVersion;
                shape.GetBounds(out var solidMin, out var solidMax);
                solidMins[slot] = solidMin;
                solidMaxs[slot] = solidMax;
                // Where it came from and, for queries until the next step, where it is heading.
                var reach = Vector3.Abs(motion);
                low = solidMin - reach;
                high = solidMax + reach;
            }
            var layer = collider.Entity.Layer;
            LayerBits[slot] = 1 << layer;
            CollisionMasks[slot] = layers.CollisionMaskUnchecked(layer);
            boxes[slot] = new QueryBox(low, high);
            field.Include(low, high);
        }
        Field = field;
    }

    /// <summary>
    /// The collider's solid at its current pose: the one captured at the last step while its pose and settings have
    /// not changed since, else worked out into <paramref name="scratch"/>.
    /// </summary>
    public ref readonly ColliderShape CurrentShape(int slot, ref ColliderShape scratch)
    {
        var collider = Colliders[slot]!;
        if (IsCapturedAt(slot, transforms[slot].PoseVersion, collider.ShapeVersion))
        {
            return ref Shapes[slot];
        }
        collider.WriteWorldShape(ref scratch);
        return ref scratch;
    }

    private bool IsCapturedAt(int slot, int poseVersion, int shapeVersion) =>
        stepped[slot] && poseVersions[slot] == poseVersion && shapeVersions[slot] == shapeVersion;

    private void Grow(int capacity)
    {
        Colliders = Resized(Colliders, capacity);
        Shapes = Resized(Shapes, capacity);
        Motions = Resized(Motions, capacity);
        previousCenters = Resized(previousCenters, capacity);
        stepped = Resized(stepped, capacity);
        transforms = Resized(transforms, capacity);
        poseVersions = Resized(poseVersions, capacity);
        shapeVersions = Resized(shapeVersions, capacity);
        solidMins = Resized(solidMins, capacity);
        solidMaxs = Resized(solidMaxs, capacity);
        Removed = Resized(Removed, capacity);
        LayerBits = Resized(LayerBits, capacity);
        CollisionMasks = Resized(CollisionMasks, capacity);
        Boxes = Resized(Boxes, capacity);
    }

    private static T[] Resized<T>(T[]? array, int capacity)
    {
        var resized = new T[capacity];
        array?.CopyTo(resized, 0);
        return resized;
    }
}
