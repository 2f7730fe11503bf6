using System.Numerics;

namespace Engine.Ui;

/// <summary>
/// Plays named <see cref="AnimationClip"/>s on its element: each frame it writes the clip's position (the rect
/// transform's anchored position), scale (the local scale) and alpha (the element's canvas group, added when a clip
/// needs one) at the playback time, and raises <see cref="OnAnimationEvent"/> for every event the frame passed, in
/// order. <see cref="UseRealTime"/> keeps it running while the game is paused (dialogs). Playing a clip starts it
/// from its beginning and raises its events at time 0 at once; a clip that ends holds its last values.
/// </summary>
public sealed class AnimationPlayer : Component
{
    private readonly List<AnimationClip> clips = new();

    [NotCloned]
    private AnimationClip? playing;

    [NotCloned]
    private float time;

    /// <summary>Raised with the event's name when playback passes one of the clip's events.</summary>
    public event Action<string>? OnAnimationEvent;

    /// <summary>Advance on real time instead of game time, so the time scale never stops the clips.</summary>
    public bool UseRealTime { get; set; }

    public IReadOnlyList<AnimationClip> Clips => clips;

    /// <summary>The clip being played; none when the player rests.</summary>
    public AnimationClip? CurrentClip => playing;

    /// <summary>Seconds into the current clip.</summary>
    public float Time => time;

    public bool IsPlaying => playing is not null;

    /// <summary>Adds a clip, replacing one of the same name.</summary>
    public AnimationPlayer AddClip(AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        clips.RemoveAll(existing => existing.Name == clip.Name);
        clips.Add(clip);
        return this;
    }

    public AnimationClip? GetClip(string name) => clips.Find(clip => clip.Name == name);

    /// <summary>Starts the named clip from its beginning; a name with no clip is a content error and says which clips exist.</summary>
    public void Play(string name)
    {
        var clip = GetClip(name) ?? throw new ArgumentException(
            $"'{Entity.Name}' has no animation clip '{name}'; it has: {string.Join(", ", clips.Select(existing => existing.Name))}.", nameof(name));
        playing = clip;
        time = 0f;
        Apply(clip, 0f);
        RaiseEvents(clip, -1f, 0f);
    }

    /// <summary>Stops where it is, raising nothing more.</summary>
    public void Stop() => playing = null;

    /// <summary>True while the named clip plays.</summary>
    public bool IsPlayingClip(string name) => playing?.Name == name;

    public override void Update()
    {
        if (playing is not { } clip)
        {
            return;
        }
        var previous = time;
        time += UseRealTime ? World.Clock.UnscaledDeltaTime : World.Clock.DeltaTime;
        if (time >= clip.Length && clip.Loop && clip.Length > 0f)
        {
            RaiseEvents(clip, previous, clip.Length);
            time %= clip.Length;
            previous = -1f;
        }
        var ended = time >= clip.Length && !clip.Loop;
        if (ended)
        {
            time = clip.Length;
            playing = null;
        }
        Apply(clip, time);
        RaiseEvents(clip, previous, time);
    }

    public override void Teardown() => OnAnimationEvent = null;

    private void Apply(AnimationClip clip, float at)
    {
        if (AnimationClip.Sample(clip.Positions, at, clip.Easing, static (a, b, t) => Vector2.Lerp(a, b, t), out var position)
            && GetComponent<RectTransform>() is { } rect)
        {
            rect.AnchoredPosition = position;
        }
        if (AnimationClip.Sample(clip.Scales, at, clip.Easing, static (a, b, t) => Vector3.Lerp(a, b, t), out var scale))
        {
            Transform.LocalScale = scale;
        }
        if (AnimationClip.Sample(clip.Alphas, at, clip.Easing, static (a, b, t) => a + (b - a) * t, out var alpha))
        {
            (GetComponent<UiCanvasGroup>() ?? Entity.AddComponent<UiCanvasGroup>()).Alpha = alpha;
        }
    }

    // Events in (from, to]; a handler may play another clip, which ends this walk.
    private void RaiseEvents(AnimationClip clip, float from, float to)
    {
        var events = clip.Events;
        for (var i = 0; i < events.Count; i++)
        {
            var moment = events[i];
            if (moment.Time > from && moment.Time <= to)
            {
                UiCallbacks.Raise(OnAnimationEvent, moment.Name, this, "animation event");
                if (playing != clip && playing is not null)
                {
                    return;
                }
            }
        }
    }
}
