using System.Numerics;
using Engine;

namespace BaseLogic.Component;

/// <summary>
/// Spins a barrel about <see cref="axis"/> for <see cref="time"/> after every shot of <see cref="weapon"/> and snaps it
/// back when the spinning ends; shots during a spin extend it, so rapid fire keeps the barrel turning.
/// </summary>
public class BarrelRotation : Engine.Component
{
    /// <summary>Seconds of spin per shot.</summary>
    public float time = 0.25f;

    /// <summary>Degrees per half <see cref="time"/>.</summary>
    public float angle = 60f;

    /// <summary>What spins; the own entity when none.</summary>
    public Entity? barrel;

    /// <summary>Spin axis in the barrel's own axes.</summary>
    public Vector3 axis = new(0f, 0f, 1f);

    public Weapon? weapon;

    [NotCloned]
    private RoutineHandle recoilCoroutine;

    [NotCloned]
    private Quaternion originalRotation;

    [NotCloned]
    private Vector3 speed;

    [NotCloned]
    private float totalTime;

    [NotCloned]
    private float timePassed;

    public override void Start()
    {
        barrel ??= Entity;
        if (weapon is not null)
        {
            weapon.OnFired += HandleFired;
        }
    }

    public override void Teardown()
    {
        if (weapon is not null)
        {
            weapon.OnFired -= HandleFired;
        }
    }

    private void HandleFired(WeaponFiredEvent fired)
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
