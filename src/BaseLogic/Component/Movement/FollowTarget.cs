using Engine;

namespace BaseLogic.Component;

/// <summary>Glues its entity to a target's position after every frame's updates; once the target is gone it removes itself.</summary>
public class FollowTarget : Engine.Component
{
    public Transform? target;

    public override void LateUpdate()
    {
        if (target is { Entity.IsDestroyed: false })
        {
            Transform.Position = target.Position;
        }
        else
        {
            Entity.RemoveComponent(this);
        }
    }
}
