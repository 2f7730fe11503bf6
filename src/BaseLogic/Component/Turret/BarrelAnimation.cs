using System.Numerics;
using Engine;

namespace BaseLogic.Component;

/// <summary>
/// What the barrel reactions share: the barrel they move, the axis and cycle time, and the subscription to the
/// shots of <see cref="weapon"/> from first activation until destruction. Subclasses say what a shot does.
/// </summary>
public abstract class BarrelAnimation : Engine.Component
{
    // Made once: pooled copies subscribe again in every life.
    [NotCloned, KeptWhenPooled]
    private Action<WeaponFiredEvent>? fired;

    /// <summary>Seconds of one cycle.</summary>
    public float time = 0.25f;

    /// <summary>What moves; the own entity when none.</summary>
    public Entity? barrel;

    /// <summary>Axis of the motion in the barrel's own axes.</summary>
    public Vector3 axis = new(0f, 0f, 1f);

    /// <summary>Whose shots start the animation.</summary>
    public Weapon? weapon;

    /// <summary>The running cycle.</summary>
    [NotCloned]
    protected RoutineHandle recoilCoroutine;

    /// <summary>Units (or degrees) per second of the current cycle.</summary>
    [NotCloned]
    protected Vector3 speed;

    public override void Start()
    {
        barrel ??= Entity;
        if (weapon is not null)
        {
            weapon.OnFired += fired ??= HandleFired;
        }
    }

    public override void Teardown()
    {
        if (weapon is not null)
        {
            weapon.OnFired -= fired;
        }
    }

    /// <summary>Called on every shot of the weapon, after first activation.</summary>
    protected abstract void HandleFired(WeaponFiredEvent fired);
}
