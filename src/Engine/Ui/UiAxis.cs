namespace Engine.Ui;

/// <summary>The direction a slider or scrollbar grows in as its value rises.</summary>
public enum UiAxis
{
    LeftToRight,
    BottomToTop,
}
