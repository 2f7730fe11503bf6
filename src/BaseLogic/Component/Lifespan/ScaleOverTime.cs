using System.Numerics;
using Engine;

namespace BaseLogic.Component;

/// <summary>Scales its entity from <see cref="fromScale"/> to <see cref="toScale"/> over <see cref="scaleDuration"/> seconds, starting on its first frame.</summary>
public class ScaleOverTime : Engine.Component
{
    public event Action<ScaleOverTimeCompletedEvent>? OnCompleted;

    public Vector3 fromScale;

    public Vector3 toScale;

    /// <summary>Seconds the scaling takes.</summary>
    public float scaleDuration = 1f;

    [NotCloned]
    private float startTime;

    /// <summary>Seconds until the target scale is reached.</summary>
    public float TimeLeft() => startTime + scaleDuration - World.Clock.GameTime;

    public override void Start()
    {
        Transform.LocalScale = fromScale;
        startTime = World.Clock.GameTime;
        StartRoutine(Scale());
    }

    public override void Teardown() => OnCompleted = null;

    private IEnumerator<Wait> Scale()
    {
        var steps = ScaleSteps.Towards(World.Clock, Transform, toScale, scaleDuration, startTime);
        while (steps.MoveNext())
        {
            yield return steps.Current;
        }
        OnCompleted?.Invoke(new ScaleOverTimeCompletedEvent(this));
    }
}
