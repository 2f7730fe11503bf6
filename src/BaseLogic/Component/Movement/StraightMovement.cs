using System.Numerics;
using Engine;

namespace BaseLogic.Component;

/// <summary>Flies a projectile along its own forward axis at <see cref="speed"/>.</summary>
public class StraightMovement : Engine.Component
{
    /// <summary>Units per second.</summary>
    public float speed;

    public override void Update() => MoveForward(World.Clock.DeltaTime);

    protected void MoveForward(float deltaTime) => Transform.Translate(new Vector3(0f, 0f, speed * deltaTime), Space.Self);
}
