using Engine.Rendering;

namespace Engine.Ui;

/// <summary>
/// Base of the elements that draw something inside their <see cref="RectTransform"/>: a colour, a tint that
/// buttons set for their hover and press states, and whether the element catches the pointer.
/// </summary>
public abstract class UiGraphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Multiplied with <see cref="Color"/> when drawn; buttons set it for their states.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>Whether the element blocks the pointer and can receive presses.</summary>
    public abstract bool RaycastTarget { get; set; }

    /// <summary>The colour it is drawn with: <see cref="Color"/> times <see cref="Tint"/>.</summary>
    public Color DrawColor => new(Color.R * Tint.R, Color.G * Tint.G, Color.B * Tint.B, Color.A * Tint.A);

    /// <summary>The element's rectangle, or none when the entity has no <see cref="RectTransform"/>.</summary>
    public RectTransform? RectTransform => Entity.GetComponent<RectTransform>();
}
