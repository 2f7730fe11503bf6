using Engine.Ui;

namespace Vantrel;

/// <summary>
/// The two animation events of the "SlideIn" and "SlideOut" clips: "SlideInStarted" when the element has left
/// the screen (the end of a slide-out, and the start of a slide-in) and "SlideInFinished" when it is in place.
/// </summary>
public interface ISlideEvents
{
    public const string SLIDE_IN = "SlideIn";
    public const string SLIDE_OUT = "SlideOut";
    public const string SLIDE_IN_STARTED = "SlideInStarted";
    public const string SLIDE_IN_FINISHED = "SlideInFinished";

    void SlideInStarted();

    void SlideInFinished();

    /// <summary>Routes the player's events to the element; other event names are not the element's business.</summary>
    static void Connect(AnimationPlayer animator, ISlideEvents element) =>
        animator.OnAnimationEvent += name =>
        {
            if (name == SLIDE_IN_STARTED)
            {
                element.SlideInStarted();
            }
            else if (name == SLIDE_IN_FINISHED)
            {
                element.SlideInFinished();
            }
        };
}
