namespace Engine.Ui;

/// <summary>How an image covers its rectangle.</summary>
public enum UiImageType
{
    /// <summary>The sprite (or colour) stretched over the rectangle, partly filled by the fill amount.</summary>
    Simple,

    /// <summary>Nine-slice: the sprite's <see cref="Sprite.Border"/> edges keep their size, the middle stretches (panels, buttons).</summary>
    Sliced,
}
