using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// The physics of one world: its layers, its enabled colliders, contact detection after the components'
/// <c>FixedUpdate</c> of every fixed step, and ray and overlap queries. Colliders join it by themselves;
/// <see cref="World.GetOrAddSystem{T}"/> finds or adds it. Contacts of a collider disabled, deactivated or destroyed end at the next step.
/// </summary>
public sealed class PhysicsSystem : IWorldSystem, IWorldService
{
    private readonly ColliderRegistry registry = new();
    private readonly ContactTracker contacts = new();
    private readonly List<SlotPair> overlaps = new();
    private readonly List<int> nearby = new();
    private readonly UniformGrid grid = new();

    static PhysicsSystem()
    {
        // The first contact of each pair of shape kinds would otherwise compile its test mid-battle.
        ComponentCodePreparer.Prepare(typeof(ShapeOverlap));
        ComponentCodePreparer.Prepare(typeof(ShapeGeometry));
        ComponentCodePreparer.Prepare(typeof(ShapeRaycast));
    }

    public PhysicsLayers Layers { get; } = new();

    /// <summary>Colliders currently taking part, including those disabled since the last step.</summary>
    public int ColliderCount => registry.LiveCount;

    /// <summary>Pairs of colliders touching as of the last step.</summary>
    public int ContactCount => contacts.ContactCount;

    /// <summary>
    /// Finds this step's contacts and delivers the began and ended ones. Only pairs with a moving collider are
    /// tested: two colliders settled since the step before touch exactly as they did then.
    /// </summary>
    public void FixedStep(World world)
    {
        contacts.BeginStep();
        if (registry.HasRemovals)
        {
            contacts.EndContactsOfRemoved(registry.Removed);
            grid.Drop(registry.RemovedSlots);
            registry.FreeRemoved();
        }
        registry.CaptureShapes(Layers);
        grid.Build(registry, overlaps);
        foreach (var (first, second) in overlaps)
        {
            TouchIfInContact(first, second);
        }
        contacts.EndUntouched(registry.States);
        contacts.Deliver();
    }

    /// <summary>
    /// The nearest enabled collider (triggers included) on a layer of <paramref name="layerMask"/> that a ray from
    /// <paramref name="origin"/> meets within <paramref name="maxDistance"/>. A collider containing the origin is not hit.
    /// The hit test uses each collider's pose now, but the candidates come from the boxes of the last physics step
    /// (stretched by that step's motion): a collider teleported since then is found only after the next step.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit)
    {
        hit = default;
        if (direction.LengthSquared() < 1e-12f || !(maxDistance >= 0f))
        {
            return false;
        }
        direction = Vector3.Normalize(direction);
        var inverse = new Vector3(SafeInverse(direction.X), SafeInverse(direction.Y), SafeInverse(direction.Z));
        var visitor = new NearestHit(this, origin, direction, layerMask);
        grid.WalkRay(registry, origin, inverse, maxDistance, layerMask, ref visitor);
        if (visitor.Slot < 0)
        {
            return false;
        }
        hit = new RaycastHit(registry.Colliders[visitor.Slot]!, origin + direction * visitor.Distance, visitor.Distance, visitor.Normal);
        return true;
    }

    /// <summary>Fills <paramref name="results"/> with the enabled colliders (triggers included) on a layer of the mask that touch the sphere.</summary>
    public void OverlapSphere(Vector3 position, float radius, int layerMask, List<Collider> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        var sphere = ColliderShape.Capsule(position, position, MathF.Max(0f, radius));
        var reach = new Vector3(sphere.Radius);
        var min = position - reach;
        var max = position + reach;
        var colliders = registry.Colliders;
        var states = registry.States;
        grid.CollectNear(registry, min, max, nearby);
        foreach (var slot in nearby)
        {
            if ((states[slot].LayerBit & layerMask) == 0 || !states[slot].Box.Overlaps(new QueryBox(min, max)))
            {
                continue;
            }
            var collider = colliders[slot]!;
            var scratch = default(ColliderShape);
            if ((layerMask & (1 << collider.Entity.Layer)) != 0
                && ShapeOverlap.Static(sphere, registry.CurrentShape(slot, ref scratch), out _))
            {
                results.Add(collider);
            }
        }
    }

    internal void Register(Collider collider) => registry.Register(collider);

    internal void Unregister(Collider collider) => registry.Unregister(collider);

    /// <summary>A setting of the collider's solid or its body changed: the next step captures it anew.</summary>
    internal void MarkStale(Collider collider) => registry.MarkStale(collider.Slot);

    private void TouchIfInContact(int firstSlot, int secondSlot)
    {
        ref readonly var first = ref registry.States[firstSlot];
        ref readonly var second = ref registry.States[secondSlot];
        if ((first.Body is null && second.Body is null) || first.Body == second.Body)
        {
            // No body on either side, or two parts of the same body.
            return;
        }
        var shapes = registry.Shapes;
        if (ShapeOverlap.Test(shapes[firstSlot], shapes[secondSlot], first.Motion - second.Motion, out var point))
        {
            contacts.Touch(registry.Colliders[firstSlot]!, firstSlot, registry.Colliders[secondSlot]!, secondSlot, point);
        }
    }

    private bool TryExactHit(int slot, Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out float distance, out Vector3 normal)
    {
        var collider = registry.Colliders[slot];
        if (collider is null || (layerMask & (1 << collider.Entity.Layer)) == 0)
        {
            distance = 0f;
            normal = default;
            return false;
        }
        var scratch = default(ColliderShape);
        return ShapeRaycast.Cast(registry.CurrentShape(slot, ref scratch), origin, direction, maxDistance, out distance, out normal);
    }

    /// <summary>
    /// Keeps the nearest exact hit among the slots a ray walk offers. It holds the slot rather than a hit, so that
    /// nothing holding a reference is copied for every nearer hit or on the way out.
    /// </summary>
    private struct NearestHit(PhysicsSystem system, Vector3 origin, Vector3 direction, int layerMask) : IRaySlotVisitor
    {
        public int Slot = -1;
        public float Distance;
        public Vector3 Normal;

        public float Visit(int slot, float nearest)
        {
            if ((system.registry.States[slot].LayerBit & layerMask) == 0
                || !system.TryExactHit(slot, origin, direction, nearest, layerMask, out var distance, out var normal))
            {
                return nearest;
            }
            Slot = slot;
            Distance = distance;
            Normal = normal;
            return distance;
        }
    }

    // A huge finite inverse instead of infinity keeps the slab products free of NaN (0 × ∞).
    private static float SafeInverse(float component) => 1f / (MathF.Abs(component) < 1e-20f ? 1e-20f : component);
}
