namespace Engine.Ui;

/// <summary>
/// One graphic of a canvas as it is shown this frame, in screen pixels from the lower left corner: its rectangle
/// after every scale, the clip of the masks above it, the alpha of its groups and the pixels per canvas unit
/// (for text sizes). The renderer draws these in order; the pointer picks from them in reverse.
/// </summary>
/// <param name="Graphic">The element.</param>
/// <param name="Rect">Where it is shown.</param>
/// <param name="Clip">The part of the screen it may draw into and be picked in.</param>
/// <param name="Alpha">The product of the canvas groups' alphas above it.</param>
/// <param name="Scale">Pixels per canvas unit at this element, vertically.</param>
/// <param name="BlocksRaycasts">False when a canvas group above lets the pointer pass through.</param>
public readonly record struct UiDrawItem(UiGraphic Graphic, Rect Rect, Rect Clip, float Alpha, float Scale, bool BlocksRaycasts)
{
    /// <summary>True when the graphic catches the pointer at this screen point.</summary>
    public bool Catches(System.Numerics.Vector2 point) =>
        BlocksRaycasts && Graphic.RaycastTarget && Rect.Contains(point) && Clip.Contains(point);
}
