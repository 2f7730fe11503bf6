using System.Numerics;
using Engine;
using Engine.Ui;

namespace Vantrel.Content;

/// <summary>
/// The "SlideIn" and "SlideOut" clips of dialogs and banners: a short eased slide from <c>rest + offset</c> to the
/// element's place with a fade, on real time so they also move while a mission is paused, with the two events
/// the dialog framework listens for.
/// </summary>
public static class SlideClips
{
    public const float Duration = 0.25f;

    public static AnimationPlayer Add(Entity element, Vector2 rest, Vector2 offset)
    {
        var slideIn = new AnimationClip(ISlideEvents.SLIDE_IN) { Easing = AnimationEasing.EaseOut }
            .Position(0f, rest + offset).Position(Duration, rest)
            .Alpha(0f, 0f).Alpha(Duration, 1f)
            .Event(0f, ISlideEvents.SLIDE_IN_STARTED)
            .Event(Duration, ISlideEvents.SLIDE_IN_FINISHED);
        var slideOut = new AnimationClip(ISlideEvents.SLIDE_OUT) { Easing = AnimationEasing.EaseInOut }
            .Position(0f, rest).Position(Duration, rest + offset)
            .Alpha(0f, 1f).Alpha(Duration, 0f)
            .Event(Duration, ISlideEvents.SLIDE_IN_STARTED);
        return element.AddComponent<AnimationPlayer>(player =>
        {
            player.UseRealTime = true;
            player.AddClip(slideIn);
            player.AddClip(slideOut);
        });
    }
}
