using System.Numerics;
using Engine;

namespace BaseLogic.Component;

/// <summary>
/// Turns its entity towards a rotation, direction, component or point at a limited speed; its user calls one
/// operation per frame. The land unit mover and the turret share it.
/// </summary>
public abstract class RateLimitedTurn : Engine.Component
{
    /// <summary>Degrees per second at full turn rate.</summary>
    public float rotationSpeed = 180f;

    /// <summary>Sets the world rotation at once.</summary>
    public void Rotate(Quaternion rotation) => Transform.Rotation = rotation;

    /// <summary>
    /// Turns towards the rotation by at most <paramref name="percent"/> of <see cref="rotationSpeed"/> times the frame
    /// time; nearly equal rotations are matched at once.
    /// </summary>
    public void Rotate(Quaternion rotation, float percent) =>
        Transform.Rotation = Rotations.RotateTowards(Transform.Rotation, rotation, World.Clock.DeltaTime * rotationSpeed * percent);

    /// <summary>Sets the world rotation at once to look along <paramref name="direction"/>, world up as up.</summary>
    public void Rotate(Vector3 direction) => Rotate(Along(direction));

    /// <summary>Turns towards looking along <paramref name="direction"/> for this frame.</summary>
    public void Rotate(Vector3 direction, float percent) => Rotate(Along(direction), percent);

    /// <summary>Faces the component's position at once.</summary>
    public void LookAt(Engine.Component component) => LookAt(component.Transform.Position);

    /// <summary>Turns towards the component's position for this frame.</summary>
    public void LookAt(Engine.Component component, float percent) => LookAt(component.Transform.Position, percent);

    /// <summary>Faces the world point at once.</summary>
    public void LookAt(Vector3 position) => Rotate(position - Transform.Position);

    /// <summary>Turns towards the world point for this frame.</summary>
    public void LookAt(Vector3 position, float percent) => Rotate(position - Transform.Position, percent);

    private static Quaternion Along(Vector3 direction) => Rotations.LookRotation(direction, Vector3.UnitY);
}
