using System.Numerics;
using BaseLogic.Component;
using Engine;

namespace Vantrel;

/// <summary>
/// Turns a turret about its vertical axis to a requested yaw at an upgradable rate and announces the start and the
/// end of every turn; the player, the enemy agents and the automatic defence fire when a turn ends. A new request
/// during a turn redirects it, so only the newest target gets an end.
/// </summary>
public class TurretRotation : AbstractComponent
{
    public event Action<TurretRotationStartedEvent>? OnStarted;

    public event Action<TurretRotationFinishedEvent>? OnFinished;

    /// <summary>Degrees per second; unit modifiers raise its modifier part.</summary>
    public FloatValue rotationSpeed = new(0f, 0f);

    [NotCloned]
    private RoutineHandle rotateCoroutine;

    [NotCloned]
    private Quaternion targetRotation;

    // Made once: turrets of pooled ships turn again and again.
    [NotCloned, KeptWhenPooled]
    private Action? step;

    /// <summary>Whether a turn is running.</summary>
    public bool IsRotating => rotateCoroutine.IsRunning;

    /// <summary>Starts or redirects a turn to the yaw in degrees (0 faces +z, 90 faces +x), keeping pitch and roll.</summary>
    public void RotateTo(float targetAngle)
    {
        var euler = Transform.EulerAngles;
        targetRotation = Rotations.Euler(euler.X, targetAngle, euler.Z);
        if (!rotateCoroutine.IsRunning)
        {
            rotateCoroutine = EveryFrame(step ??= Step);
        }
        OnStarted?.Invoke(new TurretRotationStartedEvent(this, targetAngle));
    }

    public override void Teardown()
    {
        OnStarted = null;
        OnFinished = null;
    }

    private void Step()
    {
        Transform.Rotation = TimedTurn.Step(Transform.Rotation, targetRotation, rotationSpeed.Value, World.Clock.DeltaTime, out var reached);
        if (!reached)
        {
            return;
        }
        // Ended and cleared first, so that a listener may start the next turn from its handler.
        rotateCoroutine.Kill();
        rotateCoroutine = default;
        OnFinished?.Invoke(new TurretRotationFinishedEvent(this, true));
    }
}
