using System.Numerics;
using Engine;

namespace BaseLogic.Component;

/// <summary>Turn-and-drive movement called by its user once per frame: each call makes one step.</summary>
public class LandUnitMovement : RateLimitedTurn
{
    /// <summary>Units per second at full throttle.</summary>
    public float forwardSpeed = 2.5f;

    /// <summary>The throttle of the last <see cref="MoveForward"/> (0 after <see cref="Stop"/>).</summary>
    public float CurrentForwardSpeed { get; private set; }

    /// <summary>Drives along the own forward axis at <paramref name="percent"/> of <see cref="forwardSpeed"/> for this frame.</summary>
    public void MoveForward(float percent)
    {
        Transform.Translate(new Vector3(0f, 0f, forwardSpeed * World.Clock.DeltaTime * percent), Space.Self);
        CurrentForwardSpeed = percent;
    }

    /// <summary>Marks the unit as standing; it moves only through <see cref="MoveForward"/>.</summary>
    public void Stop() => CurrentForwardSpeed = 0f;
}
