namespace Engine.Ui;

/// <summary>Which way a partly filled image grows as its fill amount rises.</summary>
public enum ImageFillMethod
{
    /// <summary>From the left edge to the right.</summary>
    Horizontal,

    /// <summary>From the bottom edge to the top.</summary>
    Vertical,

    /// <summary>A sweep around the centre starting at the top, clockwise unless <see cref="UiImage.FillClockwise"/> is off (cooldown dials).</summary>
    Radial360,
}
