using System.Numerics;
using Engine;

namespace BaseLogic.Component;

/// <summary>
/// A weaving projectile: flies forward while turning about its own y axis, and reverses the turn every
/// <see cref="switchInterval"/> seconds (the first time after half an interval), so it swings around its heading.
/// </summary>
public class EllipticalMovement : Engine.Component
{
    /// <summary>Units per second.</summary>
    public float speed;

    /// <summary>Degrees per second about the local y axis; its sign flips at every switch.</summary>
    public float rotationSpeed = 60f;

    /// <summary>Seconds between two reversals of the turn.</summary>
    public float switchInterval = 1f;

    public override void Start() => StartRoutine(SwitchTurns());

    public override void Update()
    {
        var deltaTime = World.Clock.DeltaTime;
        Transform.Translate(new Vector3(0f, 0f, speed * deltaTime), Space.Self);
        Transform.Rotate(new Vector3(0f, rotationSpeed * deltaTime, 0f), Space.Self);
    }

    private IEnumerator<Wait> SwitchTurns()
    {
        yield return Wait.Seconds(switchInterval * 0.5f);
        while (IsActiveAndEnabled)
        {
            rotationSpeed = -rotationSpeed;
            yield return Wait.Seconds(switchInterval);
        }
    }
}
