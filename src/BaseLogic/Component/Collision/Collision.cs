using System.Numerics;
using Engine;
using Engine.Physics;

namespace BaseLogic.Component;

/// <summary>
/// Turns the physics contacts of its entity (and of the colliders under its rigid body) into one kit event with the
/// other entity and a hit point, and switches the unit's colliders in bulk. Trigger and physical contacts are alike.
/// Nothing is allocated for a contact nobody listens to.
/// </summary>
public class Collision : Engine.Component, IContactListener
{
    /// <summary>The unit's colliders, on this entity and its children; the first one defines the unit's collider bounds.</summary>
    public List<Collider>? colliders;

    public event Action<CollisionEvent>? OnCollideStart;

    public event Action<CollisionEvent>? OnCollideStop;

    /// <summary>Switches every listed collider on (a unit coming back into the fight).</summary>
    public void EnableColliders() => SetCollidersEnabled(true);

    /// <summary>Switches every listed collider off, so nothing touches the unit any more.</summary>
    public void DisableColliders() => SetCollidersEnabled(false);

    /// <summary>Makes every listed collider a trigger or a solid collider.</summary>
    public void SetTrigger(bool trigger)
    {
        if (colliders is null)
        {
            return;
        }
        foreach (var collider in colliders)
        {
            collider.IsTrigger = trigger;
        }
    }

    void IContactListener.ContactBegan(Contact contact)
    {
        if (OnCollideStart is not null)
        {
            StartCollide(contact.OtherEntity, HitPoint(contact));
        }
    }

    void IContactListener.ContactEnded(Contact contact)
    {
        if (OnCollideStop is not null)
        {
            StopCollide(contact.OtherEntity, HitPoint(contact));
        }
    }

    public override void Teardown()
    {
        OnCollideStart = null;
        OnCollideStop = null;
    }

    protected void StartCollide(Entity other, Vector3 point) => OnCollideStart?.Invoke(new CollisionEvent(this, other, point));

    protected void StopCollide(Entity other, Vector3 point) => OnCollideStop?.Invoke(new CollisionEvent(this, other, point));

    // The point of the other collider's bounds nearest to this component, for trigger and solid contacts alike.
    private Vector3 HitPoint(Contact contact) => contact.OtherCollider.ClosestPointOnBounds(Transform.Position);

    private void SetCollidersEnabled(bool enabled)
    {
        if (colliders is null)
        {
            return;
        }
        foreach (var collider in colliders)
        {
            collider.Enabled = enabled;
        }
    }
}
