using System.Numerics;
using BaseLogic.Component;
using Engine;

namespace Vantrel;

/// <summary>
/// A hatch on the hull (a missile bay) that opens when the weapon on its entity activates, stays open for
/// <see cref="waitTime"/> and closes again, turning <see cref="rotation"/> degrees about the hinge's local x axis in
/// <see cref="time"/> seconds each way.
/// </summary>
public class HatchRotation : AbstractComponent
{
    // Made once: pooled copies subscribe again in every life.
    [NotCloned, KeptWhenPooled]
    private Action<WeaponActivatedEvent>? weaponActivated;

    public event Action<HatchRotationStartedEvent>? OnStarted;

    public event Action<HatchRotationFinishedEvent>? OnFinished;

    /// <summary>The part that turns.</summary>
    public Transform? hinge;

    /// <summary>Seconds for a full turn.</summary>
    public float time = 0.5f;

    /// <summary>Opening angle in degrees.</summary>
    public float rotation = -90f;

    /// <summary>Seconds the hatch stays open.</summary>
    public float waitTime = 1f;

    [NotCloned] public ProjectileWeapon? projectileWeapon;
    [NotCloned] public Quaternion closedRotation;
    [NotCloned] public Quaternion openRotation;

    public override void Start()
    {
        var hingeTransform = hinge ?? Transform;
        closedRotation = hingeTransform.LocalRotation;
        var closed = hingeTransform.LocalEulerAngles;
        openRotation = Rotations.Euler(closed.X + rotation, closed.Y, closed.Z);
    }

    public override void Teardown()
    {
        if (projectileWeapon is not null)
        {
            projectileWeapon.OnActivated -= weaponActivated;
        }
        OnStarted = null;
        OnFinished = null;
    }

    /// <summary>Runs one open-wait-close cycle; a second one during a cycle runs beside it.</summary>
    public void StartRotation()
    {
        OnStarted?.Invoke(new HatchRotationStartedEvent(this));
        StartRoutine(Cycle());
    }

    protected override void Initialize()
    {
        projectileWeapon = GetComponent<ProjectileWeapon>();
        if (projectileWeapon is not null)
        {
            projectileWeapon.OnActivated += weaponActivated ??= WeaponActivated;
        }
    }

    private void WeaponActivated(WeaponActivatedEvent activated) => StartRotation();

    private IEnumerator<Wait> Cycle()
    {
        var opening = TurnTo(openRotation);
        while (opening.MoveNext())
        {
            yield return opening.Current;
        }
        yield return Wait.Seconds(waitTime);
        var closing = TurnTo(closedRotation);
        while (closing.MoveNext())
        {
            yield return closing.Current;
        }
    }

    private IEnumerator<Wait> TurnTo(Quaternion target)
    {
        var hingeTransform = hinge ?? Transform;
        // No time at all means at once; a zero angle is a turn already done (TimedTurn guards it).
        var rate = time > 0f ? MathF.Abs(rotation) / time : float.PositiveInfinity;
        yield return Wait.NextFrame;
        while (true)
        {
            hingeTransform.LocalRotation = TimedTurn.Step(hingeTransform.LocalRotation, target, rate, World.Clock.DeltaTime, out var reached);
            if (reached)
            {
                break;
            }
            yield return Wait.NextFrame;
        }
        OnFinished?.Invoke(new HatchRotationFinishedEvent(this));
    }
}
