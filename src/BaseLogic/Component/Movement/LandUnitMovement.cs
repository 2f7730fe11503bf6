using System.Numerics;
using Engine;

namespace BaseLogic.Component;

/// <summary>Turn-and-drive movement called by its user once per frame: each call makes one step.</summary>
public class LandUnitMovement : Engine.Component
{
    /// <summary>Units per second at full throttle.</summary>
    public float forwardSpeed = 2.5f;

    /// <summary>Degrees per second at full turn rate.</summary>
    public float rotationSpeed = 180f;

    /// <summary>The throttle of the last <see cref="MoveForward"/> (0 after <see cref="Stop"/>).</summary>
    public float CurrentForwardSpeed { get; private set; }

    /// <summary>Drives along the own forward axis at <paramref name="percent"/> of <see cref="forwardSpeed"/> for this frame.</summary>
    public void MoveForward(float percent)
    {
        Transform.Translate(new Vector3(0f, 0f, forwardSpeed * Time.DeltaTime * percent), Space.Self);
        CurrentForwardSpeed = percent;
    }

    /// <summary>Marks the unit as standing; it moves only through <see cref="MoveForward"/>.</summary>
    public void Stop() => CurrentForwardSpeed = 0f;

    /// <summary>Sets the world rotation at once.</summary>
    public void Rotate(Quaternion rotation) => Transform.Rotation = rotation;

    /// <summary>Turns towards the rotation at <paramref name="percent"/> of <see cref="rotationSpeed"/>.</summary>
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
