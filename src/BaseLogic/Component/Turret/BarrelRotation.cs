using System.Numerics;
using Engine;

namespace BaseLogic.Component;

/// <summary>
/// Spins a barrel about <see cref="axis"/> for <see cref="time"/> after every shot of <see cref="weapon"/> and snaps it
/// back when the spinning ends; shots during a spin extend it, so rapid fire keeps the barrel turning.
/// </summary>
public class BarrelRotation : BarrelAnimation
{
    /// <summary>Degrees per half <see cref="time"/>.</summary>
    public float angle = 60f;

    [NotCloned]
    private Quaternion originalRotation;

    [NotCloned]
    private float totalTime;

    [NotCloned]
    private float timePassed;

    protected override void HandleFired(WeaponFiredEvent fired)
    {
        if (recoilCoroutine.IsRunning)
        {
            totalTime = timePassed + time;
            return;
        }
        originalRotation = barrel!.Transform.LocalRotation;
        recoilCoroutine = StartRoutine(Spin(barrel.Transform));
    }

    private IEnumerator<Wait> Spin(Transform spun)
    {
        totalTime = time;
        speed = axis * angle / (time * 0.5f);
        timePassed = 0f;
        while (timePassed < totalTime)
        {
            var deltaTime = World.Clock.DeltaTime;
            timePassed += deltaTime;
            spun.Rotate(speed * deltaTime, Space.Self);
            yield return Wait.NextFrame;
        }
        spun.LocalRotation = originalRotation;
    }
}
