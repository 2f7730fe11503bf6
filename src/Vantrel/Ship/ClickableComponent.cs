using Engine.Physics;

namespace Vantrel;

/// <summary>Makes an entity a tap target: its collider goes on the clickable layer and points back here.</summary>
public class ClickableComponent : AbstractComponent
{
    public const int LAYER_CLICKABLE = 15;

    public Collider? clickableCollider;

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
