using System.Numerics;

namespace Engine.Ui;

/// <summary>
/// A timed sequence of steps on one transform, run by the <see cref="TweenSystem"/>: waits and scale changes one
/// after the other, each scale step easing from the scale it starts at to its target. It ends when its last step
/// ends (raising <see cref="OnComplete"/>), when it is killed (without completing: the scale stays where it is),
/// or when its transform's entity is destroyed.
/// </summary>
public sealed class TweenSequence
{
    private readonly List<Step> steps = new();
    private int current;
    private float elapsed;
    private Vector3 stepStart;
    private bool started;

    internal TweenSequence(Transform target, bool realtime)
    {
        Target = target;
        UsesRealTime = realtime;
    }

    public Transform Target { get; }

    /// <summary>Runs on real time, also while the game is paused.</summary>
    public bool UsesRealTime { get; }

    public AnimationEasing Easing { get; set; } = AnimationEasing.EaseOut;

    /// <summary>True until the sequence completes, is killed or loses its target.</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>True once every step has run.</summary>
    public bool IsComplete { get; private set; }

    /// <summary>Seconds all steps take together.</summary>
    public float Duration => steps.Sum(step => step.Seconds);

    /// <summary>Raised once, when the last step ends.</summary>
    public event Action? OnComplete;

    /// <summary>Waits before the next step.</summary>
    public TweenSequence AppendInterval(float seconds) => Append(new Step(null, seconds));

    /// <summary>Changes the scale to <paramref name="scale"/> over the seconds.</summary>
    public TweenSequence AppendScale(Vector3 scale, float seconds) => Append(new Step(scale, seconds));

    /// <summary>Stops the sequence where it is without completing it; a finished or killed sequence ignores it.</summary>
    public void Kill()
    {
        IsActive = false;
        OnComplete = null;
    }

    /// <summary>Advances by the frame's seconds; false once the sequence is over.</summary>
    internal bool Advance(float deltaTime)
    {
        if (!IsActive)
        {
            return false;
        }
        if (Target.Entity.IsDestroyed)
        {
            Kill();
            return false;
        }
        var remaining = deltaTime;
        while (current < steps.Count)
        {
            var step = steps[current];
            if (!started)
            {
                stepStart = Target.LocalScale;
                started = true;
            }
            var left = step.Seconds - elapsed;
            if (remaining < left)
            {
                elapsed += remaining;
                ApplyStep(step, elapsed);
                return true;
            }
            remaining -= left;
            ApplyStep(step, step.Seconds);
            current++;
            elapsed = 0f;
            started = false;
        }
        IsActive = false;
        IsComplete = true;
        var complete = OnComplete;
        OnComplete = null;
        complete?.Invoke();
        return false;
    }

    private void ApplyStep(Step step, float at)
    {
        if (step.Scale is { } target)
        {
            var t = step.Seconds > 0f ? at / step.Seconds : 1f;
            Target.LocalScale = Vector3.Lerp(stepStart, target, Ui.Easing.Apply(Easing, t));
        }
    }

    private TweenSequence Append(Step step)
    {
        if (!(step.Seconds >= 0f) || float.IsInfinity(step.Seconds))
        {
            throw new ArgumentOutOfRangeException(nameof(step), step.Seconds, "A tween step needs a finite number of seconds, 0 or more.");
        }
        steps.Add(step);
        return this;
    }

    private readonly record struct Step(Vector3? Scale, float Seconds);
}
