namespace Engine.Ui;

/// <summary>
/// A component that answers Escape (the back or cancel action). On Escape the event system offers it to the
/// running handlers from the topmost on screen down (later canvases and later siblings first) until one returns
/// true: an open drop-down closes first, then the topmost dialog, then the screen goes back.
/// </summary>
public interface IUiCancelHandler
{
    /// <summary>Handles Escape; false passes it on to the handler below.</summary>
    bool Cancel();
}
