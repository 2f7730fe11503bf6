using System.Numerics;

namespace Engine.Physics;

/// <summary>The nearest collider a ray cast met: where, how far along the ray and the surface normal there.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, float Distance, Vector3 Normal)
{
    /// <summary>The hit collider's rigid body entity, else its own entity.</summary>
    public Entity Entity => Collider.AttachedRigidBody?.Entity ?? Collider.Entity;
}
