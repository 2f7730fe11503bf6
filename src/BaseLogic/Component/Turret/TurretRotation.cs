using System.Numerics;

namespace BaseLogic.Component;

/// <summary>Turns a mount towards a rotation, direction, component or point at a limited speed; its user calls one operation per frame.</summary>
public class TurretRotation : Engine.Component
{
    /// <summary>Degrees per second at full turn rate.</summary>
    public float rotationSpeed = 180f;

    /// <summary>Sets the world rotation at once.</summary>
    public void Rotate(Quaternion rotation) => Transform.Rotation = rotation;

    /// <summary>Turns towards the rotation at <paramref name="percent"/> of <see cref="rotationSpeed"/> for this frame.</summary>
    public void Rotate(Quaternion rotation, float percent) => TurnTowards.Rotation(Transform, rotation, rotationSpeed * percent);

    /// <summary>Sets the world rotation at once to look along <paramref name="direction"/>, world up as up.</summary>
    public void Rotate(Vector3 direction) => Rotate(TurnTowards.Along(direction));

    /// <summary>Turns towards looking along <paramref name="direction"/> for this frame.</summary>
    public void Rotate(Vector3 direction, float percent) => Rotate(TurnTowards.Along(direction), percent);

    /// <summary>Faces the component's position at once.</summary>
    public void LookAt(Engine.Component component) => LookAt(component.Transform.Position);

    /// <summary>Turns towards the component's position for this frame.</summary>
    public void LookAt(Engine.Component component, float percent) => LookAt(component.Transform.Position, percent);

    /// <summary>Faces the world point at once.</summary>
    public void LookAt(Vector3 position) => Rotate(position - Transform.Position);

    /// <summary>Turns towards the world point for this frame.</summary>
    public void LookAt(Vector3 position, float percent) => Rotate(position - Transform.Position, percent);
}
