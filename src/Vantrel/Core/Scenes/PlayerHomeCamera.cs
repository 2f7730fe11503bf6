using System.Numerics;
using Engine;

namespace Vantrel;

/// <summary>
/// The home scene's camera rig: its movement turns the view slowly round the ship. The hangar stops and squares it
/// while the ship statistics are open, and lets it turn again afterwards.
/// </summary>
public class PlayerHomeCamera : Component
{
    public MovementComponent? movementComponent;

    [NotCloned] public Vector3 originalAngularVelocity;

    [NotCloned] public Quaternion originalRotation = Quaternion.Identity;

    public override void Create()
    {
        originalAngularVelocity = movementComponent?.angularVelocity ?? Vector3.Zero;
        originalRotation = Transform.Rotation;
    }

    public void Stop()
    {
        if (movementComponent is not null)
        {
            movementComponent.angularVelocity = Vector3.Zero;
        }
    }

    public void Continue()
    {
        if (movementComponent is not null)
        {
            movementComponent.angularVelocity = originalAngularVelocity;
        }
    }

    public void Reset() => Transform.Rotation = originalRotation;
}
