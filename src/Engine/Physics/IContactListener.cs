namespace Engine.Physics;

/// <summary>
/// Implemented by components that want contacts: those on a collider's entity and on its rigid body's entity
/// receive them, after the physics step that found them, while they are enabled on an active entity.
/// </summary>
public interface IContactListener
{
    /// <summary>The two colliders started touching in this physics step.</summary>
    void ContactBegan(Contact contact);

    /// <summary>The two colliders stopped touching, or one of them was disabled, deactivated or destroyed.</summary>
    void ContactEnded(Contact contact);
}
