using System.Numerics;
using Engine;

namespace Vantrel;

/// <summary>
/// Moves and turns its entity every frame by set velocities, zero ones included; the enemy agents and the jump drive
/// write them. The linear velocity is in local axes unless <see cref="ignoreForwardVector"/> makes it a world one.
/// </summary>
public class MovementComponent : AbstractComponent
{
    public Vector3 linearVelocity;

    /// <summary>Degrees per second about the local axes.</summary>
    public Vector3 angularVelocity;

    public bool ignoreForwardVector;

    /// <summary>The linear velocity in world axes, whichever way it is stored.</summary>
    public Vector3 WorldVelocity => ignoreForwardVector ? linearVelocity : Transform.TransformDirection(linearVelocity);

    public override void Update()
    {
        var deltaTime = World.Clock.DeltaTime;
        if (ignoreForwardVector)
        {
            Transform.Position += linearVelocity * deltaTime;
        }
        else
        {
            Transform.Translate(linearVelocity * deltaTime, Space.Self);
        }
        Transform.Rotate(angularVelocity * deltaTime, Space.Self);
    }
}
