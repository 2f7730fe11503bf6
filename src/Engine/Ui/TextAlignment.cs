namespace Engine.Ui;

/// <summary>Where a text sits in its rectangle: the nine combinations of top, middle or bottom and left, centre or right.</summary>
public enum TextAlignment
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}
