namespace Vantrel;

/// <summary>The two animation events a <see cref="SlideAnimation"/> raises on its entity.</summary>
public interface ISlideEvents
{
    /// <summary>At the end of a slide-out (and the start of a slide-in): the element has left the screen.</summary>
    void SlideInStarted();

    /// <summary>At the end of a slide-in: the element is in place.</summary>
    void SlideInFinished();
}
