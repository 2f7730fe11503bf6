using System.Numerics;
using Engine;

namespace BaseLogic.Component;

/// <summary>
/// Kicks a barrel back along <see cref="axis"/> and returns it on every shot of <see cref="weapon"/>. A shot during a
/// recoil restarts it from the barrel's resting place.
/// </summary>
public class BarrelRecoil : BarrelAnimation
{
    /// <summary>How far the barrel moves back.</summary>
    public float distance = 0.1f;

    [NotCloned]
    private Vector3 originalPosition;

    protected override void HandleFired(WeaponFiredEvent fired)
    {
        if (recoilCoroutine.IsRunning)
        {
            recoilCoroutine.Kill();
            barrel!.Transform.LocalPosition = originalPosition;
        }
        recoilCoroutine = StartRoutine(Recoil(barrel!.Transform));
    }

    private IEnumerator<Wait> Recoil(Transform moved)
    {
        originalPosition = moved.LocalPosition;
        speed = axis * distance / (time * 0.5f);
        var elapsed = 0f;
        while (elapsed < time * 0.5f)
        {
            var deltaTime = World.Clock.DeltaTime;
            elapsed += deltaTime;
            moved.Translate(-speed * deltaTime, Space.Self);
            yield return Wait.NextFrame;
        }
        while (elapsed < time)
        {
            var deltaTime = World.Clock.DeltaTime;
            elapsed += deltaTime;
            moved.Translate(speed * deltaTime, Space.Self);
            yield return Wait.NextFrame;
        }
        moved.LocalPosition = originalPosition;
    }
}
