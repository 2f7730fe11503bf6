namespace Engine.Physics;

/// <summary>
/// Marks an entity as a body for contacts: colliders on it and its children report their contacts to it, and a
/// contact needs a rigid body on at least one side. Nothing is simulated; components move transforms themselves.
/// </summary>
public sealed class RigidBody : Component
{
    /// <summary>Moved only by code; kept for the content, since nothing here simulates forces anyway.</summary>
    public bool IsKinematic { get; set; }

    /// <summary>Whether gravity would act on the body; kept for the content, nothing here applies it.</summary>
    public bool UseGravity { get; set; } = true;

    public override void Enable() => RefreshColliders();

    public override void Disable() => RefreshColliders();

    /// <summary>Colliders below this body may attach to it now, or attach elsewhere once it is gone.</summary>
    private void RefreshColliders() => RefreshColliders(Transform);

    private static void RefreshColliders(Transform transform)
    {
        var components = transform.Entity.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider { Slot: >= 0 } collider)
            {
                collider.ResolveAttachedRigidBody();
            }
        }
        for (var i = 0; i < transform.ChildCount; i++)
        {
            RefreshColliders(transform.GetChild(i));
        }
    }
}
