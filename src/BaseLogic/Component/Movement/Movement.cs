using System.Numerics;
using Engine;

namespace BaseLogic.Component;

/// <summary>Moves and turns its entity at constant velocities every frame; zero velocities leave the transform untouched.</summary>
public class Movement : Engine.Component
{
    /// <summary>Units per second, along the entity's own axes unless <see cref="ignoreForwardVector"/> is set.</summary>
    public Vector3 linearVelocity;

    /// <summary>Degrees per second, applied as local Euler angles.</summary>
    public Vector3 angularVelocity;

    /// <summary>Moves in world axes instead of the entity's own.</summary>
    public bool ignoreForwardVector;

    public override void Update()
    {
        var deltaTime = World.Clock.DeltaTime;
        if (!MathUtil.IsZero(linearVelocity))
        {
            Transform.Translate(linearVelocity * deltaTime, ignoreForwardVector ? Space.World : Space.Self);
        }
        if (!MathUtil.IsZero(angularVelocity))
        {
            Transform.Rotate(angularVelocity * deltaTime, Space.Self);
        }
    }
}
