using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Platform;

namespace Engine.Physics;

/// <summary>
/// Compares each step's touching pairs with the last step's and delivers the differences: began for new pairs,
/// ended for pairs no longer touching or whose collider went away. Events are gathered first and delivered
/// after, so listeners may enable, disable or destroy colliders while they are told.
/// </summary>
internal sealed class ContactTracker
{
    private readonly Dictionary<long, ContactPair> pairs = new();
    private readonly List<ContactEvent> pending = new();
    private int step;

    public int ContactCount => pairs.Count;

    public void BeginStep() => step++;

    /// <summary>Ends every contact of a collider removed since the last step.</summary>
    public void EndContactsOfRemoved(bool[] removed)
    {
        // Removing the current entry while walking is safe for Dictionary since .NET Core 3.0 and keeps this allocation-free.
        foreach (var (key, pair) in pairs)
        {
            if (removed[pair.FirstSlot] || removed[pair.SecondSlot])
            {
                QueueEnded(pair);
                pairs.Remove(key);
            }
        }
    }

    /// <summary>Records that two colliders touch in this step; a pair not touching before begins.</summary>
    public void Touch(Collider first, int firstSlot, Collider second, int secondSlot, Vector3 point)
    {
        ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(pairs, (long)firstSlot << 32 | (uint)secondSlot, out var existed);
        if (!existed)
        {
            pair.First = first;
            pair.Second = second;
            pair.FirstSlot = firstSlot;
            pair.SecondSlot = secondSlot;
            pair.IsTrigger = first.IsTrigger || second.IsTrigger;
            pending.Add(new ContactEvent(first, second, pair.IsTrigger, point, Began: true));
        }
        pair.Point = point;
        pair.LastSeenStep = step;
    }

    /// <summary>Ends the pairs that were not touched in this step, but for those of two settled slots, which stand as they were.</summary>
    public void EndUntouched(SlotState[] states)
    {
        // Removing the current entry while walking is safe for Dictionary since .NET Core 3.0 and keeps this allocation-free.
        foreach (var (key, pair) in pairs)
        {
            if (pair.LastSeenStep != step && !(states[pair.FirstSlot].Settled && states[pair.SecondSlot].Settled))
            {
                QueueEnded(pair);
                pairs.Remove(key);
            }
        }
    }

    /// <summary>Delivers the gathered events, ended ones and began ones in the order they arose.</summary>
    public void Deliver()
    {
        // Indexing, not foreach: nothing adds events while they are delivered, but a listener may start a query.
        for (var i = 0; i < pending.Count; i++)
        {
            var contactEvent = pending[i];
            DeliverToSide(contactEvent.First, contactEvent.Second, contactEvent);
            DeliverToSide(contactEvent.Second, contactEvent.First, contactEvent);
        }
        pending.Clear();
    }

    private void QueueEnded(in ContactPair pair) =>
        pending.Add(new ContactEvent(pair.First, pair.Second, pair.IsTrigger, pair.Point, Began: false));

    private static void DeliverToSide(Collider self, Collider other, in ContactEvent contactEvent)
    {
        var contact = new Contact(self, other, contactEvent.IsTrigger, contactEvent.Point);
        var entity = self.Entity;
        DeliverToEntity(entity, contact, contactEvent.Began);
        var bodyEntity = self.AttachedRigidBody?.Entity;
        if (bodyEntity is not null && bodyEntity != entity)
        {
            DeliverToEntity(bodyEntity, contact, contactEvent.Began);
        }
    }

    private static void DeliverToEntity(Entity entity, in Contact contact, bool began)
    {
        var components = entity.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not IContactListener listener || !components[i].IsActiveAndEnabled)
            {
                continue;
            }
            try
            {
                if (began)
                {
                    listener.ContactBegan(contact);
                }
                else
                {
                    listener.ContactEnded(contact);
                }
            }
            catch (Exception exception)
            {
                var hook = began ? nameof(IContactListener.ContactBegan) : nameof(IContactListener.ContactEnded);
                Log.Error($"{components[i].GetType().Name}.{hook}() on '{entity.Name}' failed: {exception}");
            }
        }
    }
}
