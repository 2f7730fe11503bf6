using System.Numerics;
using BaseLogic.Component;
using Engine;

namespace Vantrel;

/// <summary>Leaves a loot drop where its unit dies; the loot grows from nothing through its own scaling components.</summary>
public class OnDeadDropLootComponent : AbstractComponent
{
    // Made once: pooled copies subscribe again in every life.
    [NotCloned, KeptWhenPooled]
    private Action<HealthDeadEvent>? healthDead;

    public LootDrop? lootDrop;

    [NotCloned]
    private Health? health;

    /// <summary>Gives the unit this loot, replacing loot it already carries; no loot leaves the unit as it is.</summary>
    public static void Attach(Entity unit, LootDrop? lootDrop)
    {
        if (lootDrop is null)
        {
            return;
        }
        if (unit.GetComponent<OnDeadDropLootComponent>() is { } existing)
        {
            existing.lootDrop = lootDrop;
            return;
        }
        unit.AddComponent<OnDeadDropLootComponent>(component => component.lootDrop = lootDrop);
    }

    public override void Teardown()
    {
        if (health is not null)
        {
            health.OnDead -= healthDead;
        }
    }

    protected override void Initialize()
    {
        health = GetComponent<Health>();
        if (health is not null)
        {
            health.OnDead += healthDead ??= HealthDead;
        }
    }

    private void HealthDead(HealthDeadEvent deadEvent)
    {
        if (lootDrop is null)
        {
            return;
        }
        var loot = World.Pools.Spawn(lootDrop.Entity, Transform.Position, Quaternion.Identity);
        loot.Transform.LocalScale = Vector3.Zero;
        SystemEventBus.LootDroppedEvent.Invoke(new LootDroppedEventData { onDeadDropLootComponent = this, lootDrop = loot });
    }
}
