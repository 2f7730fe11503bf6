using System.Numerics;
using Engine;

namespace Vantrel.Content;

/// <summary>Turns its entity slowly about the world's vertical axis, for ships on display.</summary>
public class Turntable : Component
{
    /// <summary>Degrees per second; positive turns clockwise seen from above.</summary>
    public float degreesPerSecond = 6f;

    public override void Update() => Transform.Rotate(Vector3.UnitY, degreesPerSecond * World.Clock.DeltaTime, Space.World);
}
