namespace Engine.Ui;

/// <summary>
/// A coloured rectangle or a sprite, optionally filled only in part (progress and health bars): with a
/// <see cref="FillAmount"/> below 1 only that fraction of the rectangle is drawn, from the left or the bottom.
/// </summary>
public sealed class UiImage : UiGraphic
{
    private float fillAmount = 1f;

    /// <summary>The sprite stretched over the rectangle; none for a plain colour.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>The drawn fraction, 0 to 1 (values outside are clamped).</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public ImageFillMethod FillMethod { get; set; } = ImageFillMethod.Horizontal;

    public override bool RaycastTarget { get; set; } = true;

    /// <summary>The part of <paramref name="rect"/> that is drawn at the current fill amount.</summary>
    public Rect FilledPart(Rect rect) =>
        FillMethod == ImageFillMethod.Horizontal
            ? rect with { Width = rect.Width * fillAmount }
            : rect with { Height = rect.Height * fillAmount };
}
