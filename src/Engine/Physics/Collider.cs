using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// A solid that takes part in contacts and queries while it is enabled on an active entity. Contacts are reported to
/// the <see cref="IContactListener"/> components of its entity and of its attached rigid body's entity; a
/// contact needs at least one side with a rigid body and layers that collide (<see cref="PhysicsLayers"/>).
/// </summary>
public abstract class Collider : Component
{
    /// <summary>A trigger reports contacts like any collider; the flag is handed to listeners with each contact.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>The nearest active rigid body on this entity or its parents; none when there is none.</summary>
    public RigidBody? AttachedRigidBody => attachedRigidBody;

    /// <summary>The world-space axis-aligned box around the collider, from its current pose.</summary>
    public Bounds Bounds => ComputeWorldShape().Bounds;

    [NotCloned]
    private RigidBody? attachedRigidBody;

    [NotCloned]
    private PhysicsSystem? system;

    /// <summary>Where the physics system keeps this collider; -1 while it is not registered.</summary>
    [field: NotCloned]
    internal int Slot { get; set; } = -1;

    /// <summary>The point of the collider nearest to <paramref name="position"/>; the position itself when inside.</summary>
    public Vector3 ClosestPoint(Vector3 position) => ShapeGeometry.ClosestPoint(ComputeWorldShape(), position);

    /// <summary>The point of the collider's world bounds nearest to <paramref name="position"/>.</summary>
    public Vector3 ClosestPointOnBounds(Vector3 position) => Bounds.ClosestPoint(position);

    public override void Enable()
    {
        ResolveAttachedRigidBody();
        system = World.GetOrAddSystem<PhysicsSystem>();
        system.Register(this);
    }

    public override void Disable()
    {
        system?.Unregister(this);
        system = null;
    }

    /// <summary>The collider's solid in world space at the current pose of its transform.</summary>
    internal ColliderShape ComputeWorldShape()
    {
        var shape = default(ColliderShape);
        WriteWorldShape(ref shape);
        return shape;
    }

    /// <summary>Writes the solid at the current pose into <paramref name="shape"/>, where physics keeps it, without a copy.</summary>
    internal void WriteWorldShape(ref ColliderShape shape) => Solid.WriteWorld(Transform, ref shape);

    /// <summary>The collider's settings in its own frame; physics is told through <see cref="SetShape{T}"/> when they change.</summary>
    internal abstract LocalSolid Solid { get; }

    internal void ResolveAttachedRigidBody()
    {
        var body = FindRigidBody();
        if (body != attachedRigidBody)
        {
            attachedRigidBody = body;
            // Contacts depend on the body: physics captures it with the solid.
            system?.MarkStale(this);
        }
    }

    /// <summary>The entity's layer changed: physics captures it with the solid.</summary>
    internal void LayerChanged() => system?.MarkStale(this);

    /// <summary>Stores a setting of the solid and tells physics that the solid it keeps is stale.</summary>
    protected void SetShape<T>(ref T field, T value)
    {
        field = value;
        system?.MarkStale(this);
    }

    private RigidBody? FindRigidBody()
    {
        for (var transform = Transform; transform is not null; transform = transform.Parent)
        {
            var components = transform.Entity.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is RigidBody { IsActiveAndEnabled: true } body)
                {
                    return body;
                }
            }
        }
        return null;
    }
}
