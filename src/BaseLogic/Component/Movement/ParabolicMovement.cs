using System.Numerics;
using BaseLogic.Infrastructure;
using Engine;

namespace BaseLogic.Component;

/// <summary>
/// An arcing projectile: flies straight for <see cref="timeToDrop"/> seconds, then follows a quadratic curve
/// that bends <see cref="dropArcStart"/> units ahead and ends where the target stood when the projectile started.
/// Without a target it never drops and flies straight on.
/// </summary>
public class ParabolicMovement : Engine.Component
{
    /// <summary>Units per second before the drop.</summary>
    public float speed;

    /// <summary>Units per second along the curve's control polygon while dropping.</summary>
    public float dropSpeed;

    /// <summary>Seconds of straight flight before the drop.</summary>
    public float timeToDrop = 1f;

    /// <summary>How far ahead of the drop point the curve bends.</summary>
    public float dropArcStart = 5f;

    /// <summary>Degrees per second the projectile turns to face along the curve.</summary>
    public float dropRotationSpeed = 180f;

    public Entity? target;

    [NotCloned]
    private Vector3 lastPosition;

    [NotCloned]
    private Vector3 dropStartPosition;

    [NotCloned]
    private Vector3 dropMiddlePoint;

    [NotCloned]
    private bool dropping;

    /// <summary>Where the target stood at the first frame; the curve ends there.</summary>
    public Vector3 TargetPosition { get; private set; }

    /// <summary>Seconds the drop takes to reach <see cref="TargetPosition"/>.</summary>
    public float TimeToTarget { get; private set; }

    /// <summary>Seconds spent dropping so far.</summary>
    public float TimeDropping { get; private set; }

    public override void Start()
    {
        if (target is not { IsDestroyed: false })
        {
            return;
        }
        TargetPosition = target.Transform.Position;
        Delay(timeToDrop, StartDropping);
    }

    public override void Update()
    {
        var deltaTime = World.Clock.DeltaTime;
        if (dropping)
        {
            StepDrop(deltaTime);
        }
        else
        {
            Transform.Translate(new Vector3(0f, 0f, speed * deltaTime), Space.Self);
        }
        lastPosition = Transform.Position;
    }

    private void StartDropping()
    {
        dropStartPosition = Transform.Position;
        dropMiddlePoint = dropStartPosition + Transform.Forward * dropArcStart;
        TimeToTarget = (Vector3.Distance(dropMiddlePoint, dropStartPosition) + Vector3.Distance(TargetPosition, dropMiddlePoint)) / dropSpeed;
        TimeDropping = 0f;
        dropping = true;
    }

    private void StepDrop(float deltaTime)
    {
        var progress = TimeDropping / TimeToTarget;
        var position = BezierCurve.Quadratic(progress, dropStartPosition, dropMiddlePoint, TargetPosition);
        Transform.Position = position;
        var direction = position - lastPosition;
        if (!MathUtil.IsZero(direction))
        {
            Transform.Rotation = Rotations.RotateTowards(Transform.Rotation, Rotations.LookRotation(direction), deltaTime * dropRotationSpeed);
        }
        TimeDropping += deltaTime;
        if (MathUtil.AreEqual(position, TargetPosition))
        {
            NextFrame(Entity.Destroy);
        }
    }
}
