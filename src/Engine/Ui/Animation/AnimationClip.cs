using System.Numerics;

namespace Engine.Ui;

/// <summary>
/// A named, authored motion of an interface element: keyframed tracks of the anchored position, the scale and the
/// alpha (of the element's canvas group), eased between keys, and events at marked moments. A clip lasts until its
/// last key or event, or <see cref="Length"/> when that is longer. Clips are shared assets: a template's clip is
/// used by every dialog made from it, so build them once and do not change them while they play.
/// </summary>
public sealed class AnimationClip : IAsset
{
    private readonly List<Keyframe<Vector2>> positions = new();
    private readonly List<Keyframe<Vector3>> scales = new();
    private readonly List<Keyframe<float>> alphas = new();
    private readonly List<AnimationEvent> events = new();
    private float length;

    public AnimationClip(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
    }

    public string Name { get; }

    public AnimationEasing Easing { get; set; } = AnimationEasing.Linear;

    /// <summary>Starts again from the beginning when it ends, raising its events each time round.</summary>
    public bool Loop { get; set; }

    /// <summary>Seconds from start to end.</summary>
    public float Length
    {
        get => length;
        set => length = value >= 0f && float.IsFinite(value)
            ? MathF.Max(value, length)
            : throw new ArgumentOutOfRangeException(nameof(value), value, $"Clip '{Name}' needs a finite length of 0 or more.");
    }

    public IReadOnlyList<Keyframe<Vector2>> Positions => positions;

    public IReadOnlyList<Keyframe<Vector3>> Scales => scales;

    public IReadOnlyList<Keyframe<float>> Alphas => alphas;

    /// <summary>The events in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    /// <summary>The element's anchored position at a time.</summary>
    public AnimationClip Position(float time, Vector2 anchoredPosition) => Add(positions, time, anchoredPosition);

    /// <summary>The element's local scale at a time.</summary>
    public AnimationClip Scale(float time, Vector3 scale) => Add(scales, time, scale);

    /// <summary>The alpha of the element's canvas group at a time.</summary>
    public AnimationClip Alpha(float time, float alpha) => Add(alphas, time, alpha);

    /// <summary>An event raised when playback reaches the time.</summary>
    public AnimationClip Event(float time, string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Length = CheckTime(time);
        var index = events.FindLastIndex(existing => existing.Time <= time) + 1;
        events.Insert(index, new AnimationEvent(time, name));
        return this;
    }

    /// <summary>A track's value at a time: held before the first and after the last key, eased between keys.</summary>
    public static bool Sample<T>(IReadOnlyList<Keyframe<T>> track, float time, AnimationEasing easing, Func<T, T, float, T> blend, out T value)
    {
        if (track.Count == 0)
        {
            value = default!;
            return false;
        }
        if (time <= track[0].Time)
        {
            value = track[0].Value;
            return true;
        }
        for (var i = 1; i < track.Count; i++)
        {
            if (time < track[i].Time)
            {
                var from = track[i - 1];
                var span = track[i].Time - from.Time;
                value = blend(from.Value, track[i].Value, Ui.Easing.Apply(easing, span > 0f ? (time - from.Time) / span : 1f));
                return true;
            }
        }
        value = track[^1].Value;
        return true;
    }

    private AnimationClip Add<T>(List<Keyframe<T>> track, float time, T value)
    {
        Length = CheckTime(time);
        var index = track.FindLastIndex(existing => existing.Time <= time) + 1;
        track.Insert(index, new Keyframe<T>(time, value));
        return this;
    }

    private float CheckTime(float time) =>
        time >= 0f && float.IsFinite(time)
            ? time
            : throw new ArgumentOutOfRangeException(nameof(time), time, $"A key or event of clip '{Name}' needs a finite time of 0 or more.");

    public override string ToString() => $"Animation clip '{Name}' ({length} s)";
}
