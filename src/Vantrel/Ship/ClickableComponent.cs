using Engine;
using Engine.Physics;

namespace Vantrel;

/// <summary>Makes an entity a tap target: its collider goes on the clickable layer and points back here.</summary>
public class ClickableComponent : AbstractComponent
{
    public const int LAYER_CLICKABLE = 15;

    public Collider? clickableCollider;

    /// <summary>
    /// Makes <paramref name="entity"/> a tap target through <paramref name="collider"/>, with the collider's pointer back
    /// in place from the start: a template built this way keeps its shape when copies of it are created, so pools reuse them.
    /// </summary>
    public static ClickableComponent Attach(Entity entity, Collider collider)
    {
        if (collider.Entity.GetComponent<ClickableSync>() is null)
        {
            collider.Entity.AddComponent<ClickableSync>();
        }
        return entity.AddComponent<ClickableComponent>(clickable => clickable.clickableCollider = collider);
    }

    protected override void Initialize()
    {
        if (clickableCollider is null)
        {
            return;
        }
        clickableCollider.IsTrigger = true;
        var colliderEntity = clickableCollider.Entity;
        colliderEntity.Layer = LAYER_CLICKABLE;
        var sync = colliderEntity.GetComponent<ClickableSync>() ?? colliderEntity.AddComponent<ClickableSync>();
        sync.Initialize(this);
    }
}
