namespace Engine.Ui;

/// <summary>
/// The world's tweening facility: <see cref="Sequence"/> starts a timed sequence on a transform, advanced every
/// frame after the late updates, on game time (stopping while the game is paused) or on real time.
/// </summary>
public sealed class TweenSystem : IWorldSystem, IWorldService
{
    private readonly List<TweenSequence> running = new();
    private readonly List<TweenSequence> started = new();

    /// <summary>Sequences that have not ended yet.</summary>
    public int ActiveCount => running.Count + started.Count;

    /// <summary>A new running sequence on the transform; append its steps right away; it starts advancing in the next frame.</summary>
    public TweenSequence Sequence(Transform target, bool realtime = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        var sequence = new TweenSequence(target, realtime);
        started.Add(sequence);
        return sequence;
    }

    void IWorldSystem.AfterLateUpdate(World world)
    {
        var gameDelta = world.Clock.DeltaTime;
        var realDelta = world.Clock.UnscaledDeltaTime;
        // Swap-remove keeps this allocation-free; a completion handler that starts a sequence adds to 'started'.
        for (var i = running.Count - 1; i >= 0; i--)
        {
            var sequence = running[i];
            if (!sequence.Advance(sequence.UsesRealTime ? realDelta : gameDelta))
            {
                running[i] = running[^1];
                running.RemoveAt(running.Count - 1);
            }
        }
        running.AddRange(started);
        started.Clear();
    }
}
