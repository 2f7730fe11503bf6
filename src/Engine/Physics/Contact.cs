using System.Numerics;

namespace Engine.Physics;

/// <summary>One side's view of a contact between two colliders, as handed to <see cref="IContactListener"/>.</summary>
public readonly struct Contact
{
    /// <summary>Describes a contact as one side sees it.</summary>
    public Contact(Collider collider, Collider otherCollider, bool isTrigger, Vector3 point)
    {
        Collider = collider;
        OtherCollider = otherCollider;
        IsTrigger = isTrigger;
        Point = point;
    }

    /// <summary>The collider on the receiving side.</summary>
    public Collider Collider { get; }

    /// <summary>The collider on the other side.</summary>
    public Collider OtherCollider { get; }

    /// <summary>The other side's body entity: its rigid body's entity when it has one, else its collider's entity.</summary>
    public Entity OtherEntity => OtherCollider.AttachedRigidBody?.Entity ?? OtherCollider.Entity;

    /// <summary>True when either collider is a trigger.</summary>
    public bool IsTrigger { get; }

    /// <summary>A world point where the two touch (between their nearest points; on a fast collider's path when it swept through).</summary>
    public Vector3 Point { get; }
}
