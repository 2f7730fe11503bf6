using System.Numerics;
using Engine;
using Engine.Ui;

namespace Vantrel;

/// <summary>
/// The slide clips of a dialog or banner, on real time: "SlideIn" moves its rectangle from <see cref="offset"/> to
/// where the template placed it, "SlideOut" back out, both eased over <see cref="duration"/> seconds. The clips'
/// events call the <see cref="ISlideEvents"/> on the same entity: <see cref="ISlideEvents.SlideInStarted"/> at the
/// start of a slide-in and at the end of a slide-out, <see cref="ISlideEvents.SlideInFinished"/> at the end of a slide-in.
/// </summary>
public sealed class SlideAnimation : Component
{
    public const string SLIDE_IN = "SlideIn";
    public const string SLIDE_OUT = "SlideOut";

    /// <summary>Where the dialog waits off its place, in canvas units from its rest position.</summary>
    public Vector2 offset = new(0f, -1200f);

    /// <summary>Real seconds of one slide.</summary>
    public float duration = 0.25f;

    /// <summary>The rectangle that moves (a dialog's panel, leaving its dimmed backdrop in place); the entity's own when not set.</summary>
    public RectTransform? target;

    [NotCloned] private RectTransform? rect;
    [NotCloned] private ISlideEvents? dialog;
    [NotCloned] private Vector2 rest;
    [NotCloned] private Vector2 from;
    [NotCloned] private Vector2 to;
    [NotCloned] private float elapsed;
    [NotCloned] private string? playing;

    /// <summary>The clip being played; none when the dialog rests.</summary>
    public string? Playing => playing;

    public override void Create()
    {
        rect = target ?? GetComponent<RectTransform>();
        dialog = GetComponent<ISlideEvents>();
        rest = rect?.AnchoredPosition ?? Vector2.Zero;
    }

    /// <summary>Starts a clip from wherever the dialog is now; an unknown clip name is an authoring error.</summary>
    public void Play(string clip)
    {
        var current = rect?.AnchoredPosition ?? rest;
        (from, to) = clip switch
        {
            SLIDE_IN => (playing is null ? rest + offset : current, rest),
            SLIDE_OUT => (current, rest + offset),
            _ => throw new ArgumentException($"A dialog has only the clips \"{SLIDE_IN}\" and \"{SLIDE_OUT}\", not \"{clip}\".", nameof(clip)),
        };
        playing = clip;
        elapsed = 0f;
        Apply(0f);
        if (clip == SLIDE_IN)
        {
            dialog?.SlideInStarted();
        }
    }

    public override void Update()
    {
        if (playing is null)
        {
            return;
        }
        elapsed += World.Clock.UnscaledDeltaTime;
        var t = duration > 0f ? Math.Clamp(elapsed / duration, 0f, 1f) : 1f;
        Apply(t);
        if (t < 1f)
        {
            return;
        }
        var ended = playing;
        playing = null;
        if (ended == SLIDE_IN)
        {
            dialog?.SlideInFinished();
        }
        else
        {
            dialog?.SlideInStarted();
        }
    }

    // A slide that is cut short by deactivation starts again from its rest place next time.
    public override void Disable()
    {
        playing = null;
        if (rect is not null)
        {
            rect.AnchoredPosition = rest;
        }
    }

    private void Apply(float t)
    {
        if (rect is null)
        {
            return;
        }
        var eased = 1f - (1f - t) * (1f - t) * (1f - t);
        rect.AnchoredPosition = Vector2.Lerp(from, to, eased);
    }
}
