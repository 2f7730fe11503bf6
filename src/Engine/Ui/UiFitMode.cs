namespace Engine.Ui;

/// <summary>Whether a content fitter sets one axis of its element's size.</summary>
public enum UiFitMode
{
    /// <summary>The axis keeps the size it has.</summary>
    Unconstrained,

    /// <summary>The axis takes the preferred size of the content: a layout group's children or a label's text.</summary>
    PreferredSize,
}
