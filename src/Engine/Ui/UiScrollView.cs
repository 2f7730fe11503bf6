using System.Numerics;

namespace Engine.Ui;

/// <summary>
/// Shows part of a larger <see cref="Content"/> through a <see cref="Viewport"/> (which should carry a
/// <see cref="UiRectMask"/> so the rest is clipped). The player drags the content (a press on a row that moves
/// beyond the drag threshold scrolls instead of clicking), turns the mouse wheel over it, or uses the scrollbars;
/// a control focused by the keyboard inside the content is scrolled into view. The content never leaves the
/// viewport's edges. <see cref="NormalizedPosition"/> is (0 at the left, 1 at the top), like the scrollbars.
/// </summary>
public sealed class UiScrollView : Component
{
    [NotCloned]
    private Vector2 shownScrollbarValues = new(float.NaN);

    [NotCloned]
    private UiSelectable? revealed;

    public RectTransform? Viewport { get; set; }

    public RectTransform? Content { get; set; }

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    /// <summary>Canvas units the content moves per notch of the mouse wheel.</summary>
    public float ScrollSensitivity { get; set; } = 60f;

    public UiScrollbar? HorizontalScrollbar { get; set; }

    public UiScrollbar? VerticalScrollbar { get; set; }

    /// <summary>A bar is shown only while its content is larger than the viewport, so it has something to scroll.</summary>
    public bool HideScrollbarsThatFit { get; set; }

    /// <summary>Raised with the normalised position after the player or code scrolled.</summary>
    public event Action<Vector2>? OnValueChanged;

    /// <summary>0 shows the content's left edge, 1 its right edge; 0 when it fits.</summary>
    public float HorizontalNormalizedPosition
    {
        get => Measure(out var viewport, out var content) && content.Width > viewport.Width
            ? (viewport.X - content.X) / (content.Width - viewport.Width)
            : 0f;
        set => SetNormalized(0, value);
    }

    /// <summary>1 shows the content's top, 0 its bottom; 1 when it fits.</summary>
    public float VerticalNormalizedPosition
    {
        get => Measure(out var viewport, out var content) && content.Height > viewport.Height
            ? 1f - (content.Max.Y - viewport.Max.Y) / (content.Height - viewport.Height)
            : 1f;
        set => SetNormalized(1, value);
    }

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    public override void LateUpdate()
    {
        RevealFocused();
        ApplyScrollbars();
    }

    public override void Teardown() => OnValueChanged = null;

    /// <summary>The mouse wheel turned over the view: positive notches scroll toward the top.</summary>
    internal void Scroll(float notches)
    {
        var move = notches * ScrollSensitivity;
        MoveContent(Vertical ? new Vector2(0f, -move) : new Vector2(move, 0f));
    }

    /// <summary>The pointer dragged the content by some screen pixels.</summary>
    internal void Drag(Vector2 pixels)
    {
        var scale = Entity.GetComponentInParent<Canvas>()?.ScaleFactor ?? 1f;
        MoveContent(pixels / scale);
    }

    /// <summary>Scrolls as little as needed for the element to lie inside the viewport.</summary>
    public void ScrollIntoView(RectTransform element)
    {
        ArgumentNullException.ThrowIfNull(element);
        if (Viewport is null || Content is null)
        {
            return;
        }
        var viewport = Viewport.LayoutRect;
        var target = element.LayoutRect;
        var shift = Vector2.Zero;
        if (Vertical)
        {
            if (target.Max.Y > viewport.Max.Y)
            {
                shift.Y = viewport.Max.Y - target.Max.Y;
            }
            else if (target.Y < viewport.Y)
            {
                shift.Y = viewport.Y - target.Y;
            }
        }
        if (Horizontal)
        {
            if (target.X < viewport.X)
            {
                shift.X = viewport.X - target.X;
            }
            else if (target.Max.X > viewport.Max.X)
            {
                shift.X = viewport.Max.X - target.Max.X;
            }
        }
        MoveContent(shift);
    }

    private void MoveContent(Vector2 canvasUnits)
    {
        if (Content is null || canvasUnits == Vector2.Zero)
        {
            return;
        }
        var before = NormalizedPosition;
        var move = new Vector2(Horizontal ? canvasUnits.X : 0f, Vertical ? canvasUnits.Y : 0f);
        Content.AnchoredPosition += move;
        Clamp();
        var after = NormalizedPosition;
        if (after != before)
        {
            UiCallbacks.Raise(OnValueChanged, after, this, "scroll");
        }
    }

    private void SetNormalized(int axis, float normalized)
    {
        if (!Measure(out var viewport, out var content) || Content is null)
        {
            return;
        }
        var value = UiTrack.Sane(normalized, 0f, 1f, axis == 0 ? 0f : 1f);
        var position = Content.AnchoredPosition;
        if (axis == 0)
        {
            var range = MathF.Max(0f, content.Width - viewport.Width);
            position.X += (viewport.X - content.X) - value * range;
        }
        else
        {
            var range = MathF.Max(0f, content.Height - viewport.Height);
            position.Y += (1f - value) * range - (content.Max.Y - viewport.Max.Y);
        }
        Content.AnchoredPosition = position;
    }

    /// <summary>Keeps the content's edges outside the viewport's, its top (and left) edge aligned when it is smaller.</summary>
    private void Clamp()
    {
        SetNormalized(0, HorizontalNormalizedPosition);
        SetNormalized(1, VerticalNormalizedPosition);
    }

    private bool Measure(out Rect viewport, out Rect content)
    {
        if (Viewport is null || Content is null)
        {
            viewport = content = default;
            return false;
        }
        viewport = Viewport.LayoutRect;
        content = Content.LayoutRect;
        return true;
    }

    private void RevealFocused()
    {
        var focused = HasWorld ? World.GetOrAddSystem<UiEventSystem>().Focused : null;
        if (focused == revealed)
        {
            return;
        }
        revealed = focused;
        if (focused is not null && Content is not null && focused.Transform.IsChildOf(Content.Transform)
            && focused.Entity.GetComponent<RectTransform>() is { } rect)
        {
            ScrollIntoView(rect);
        }
    }

    // The bars follow the content, and a bar the player moved moves the content.
    private void ApplyScrollbars()
    {
        if (!Measure(out var viewport, out var content))
        {
            return;
        }
        Clamp();
        if (HorizontalScrollbar is { } horizontal)
        {
            if (horizontal.Value != shownScrollbarValues.X && !float.IsNaN(shownScrollbarValues.X))
            {
                HorizontalNormalizedPosition = horizontal.Value;
            }
            horizontal.Size = content.Width > 0f ? MathF.Min(1f, viewport.Width / content.Width) : 1f;
            horizontal.SetValueWithoutNotify(HorizontalNormalizedPosition);
            shownScrollbarValues.X = horizontal.Value;
            ShowWhenNeeded(horizontal);
        }
        if (VerticalScrollbar is { } vertical)
        {
            if (vertical.Value != shownScrollbarValues.Y && !float.IsNaN(shownScrollbarValues.Y))
            {
                VerticalNormalizedPosition = vertical.Value;
            }
            vertical.Size = content.Height > 0f ? MathF.Min(1f, viewport.Height / content.Height) : 1f;
            vertical.SetValueWithoutNotify(VerticalNormalizedPosition);
            shownScrollbarValues.Y = vertical.Value;
            ShowWhenNeeded(vertical);
        }
    }

    private void ShowWhenNeeded(UiScrollbar bar)
    {
        if (HideScrollbarsThatFit)
        {
            bar.Entity.SetActive(bar.Size < 1f);
        }
    }
}
