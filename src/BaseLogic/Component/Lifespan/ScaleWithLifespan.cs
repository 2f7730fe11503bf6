using System.Numerics;
using Engine;

namespace BaseLogic.Component;

/// <summary>
/// Grows its entity to <see cref="targetScale"/> at the start of its life and shrinks it back to its first scale so
/// that the shrinking ends when <see cref="lifespan"/> ends (barriers). A life shorter than two scalings never shrinks.
/// </summary>
public class ScaleWithLifespan : Engine.Component
{
    /// <summary>Where the scaler is in its life.</summary>
    public enum ScalingState
    {
        Up = 0,
        Down = 1,
        Waiting = 2,
    }

    public event Action<ReverseScalingWithLifespanEvent>? OnReverseScaling;

    /// <summary>The lifespan whose end the shrinking meets.</summary>
    public Lifespan? lifespan;

    public Vector3 targetScale;

    /// <summary>Seconds each of the two scalings takes.</summary>
    public float scaleDuration = 1f;

    /// <summary>Where the shrinking ends; none means the scale the entity had on the scaler's first frame.</summary>
    public Vector3? restScale;

    [NotCloned]
    private Vector3 originalScale;

    [NotCloned]
    private float startTime;

    public ScalingState State { get; private set; }

    /// <summary>Seconds until the scaling in progress reaches its target.</summary>
    public float TimeLeft() => startTime + scaleDuration - World.Clock.GameTime;

    public override void Start()
    {
        originalScale = restScale ?? Transform.LocalScale;
        StartRoutine(Scale());
    }

    public override void Teardown() => OnReverseScaling = null;

    private IEnumerator<Wait> Scale()
    {
        var steps = ScaleTo(targetScale, reverse: false, delay: 0f);
        while (steps.MoveNext())
        {
            yield return steps.Current;
        }
        if (lifespan is null)
        {
            yield break;
        }
        var reverseDelay = lifespan.StartTime + lifespan.duration - World.Clock.GameTime - scaleDuration;
        if (reverseDelay > 0f)
        {
            steps = ScaleTo(originalScale, reverse: true, reverseDelay);
            while (steps.MoveNext())
            {
                yield return steps.Current;
            }
        }
    }

    private IEnumerator<Wait> ScaleTo(Vector3 target, bool reverse, float delay)
    {
        if (delay > 0.001f)
        {
            yield return Wait.Seconds(delay);
        }
        startTime = World.Clock.GameTime;
        State = reverse ? ScalingState.Down : ScalingState.Up;
        if (reverse && lifespan is not null)
        {
            OnReverseScaling?.Invoke(new ReverseScalingWithLifespanEvent(this, lifespan));
        }
        var steps = ScaleSteps.Towards(World.Clock, Transform, target, scaleDuration, startTime);
        while (steps.MoveNext())
        {
            yield return steps.Current;
        }
        State = ScalingState.Waiting;
    }
}
