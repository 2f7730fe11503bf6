using System.Numerics;

namespace Engine.Ui;

/// <summary>
/// Where an interface element sits inside its parent's rectangle. The anchors are fractions of the parent
/// (lower left (0, 0), upper right (1, 1)); with both anchors at one point the element has the size
/// <see cref="SizeDelta"/>, with anchors apart it stretches and <see cref="SizeDelta"/> is added to the anchored
/// span. <see cref="AnchoredPosition"/> moves the <see cref="Pivot"/> away from the anchor reference point.
/// All values are canvas units; the parent is the nearest ancestor with a rect transform, or the canvas itself.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>The point of the element that <see cref="AnchoredPosition"/> places, as a fraction of its size.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchoredPosition { get; set; }

    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>Anchors at both corners of the parent and no size of its own: the element fills its parent.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Anchors and pivot at one point of the parent (e.g. (0.5, 1) for the top centre), with a fixed size.</summary>
    public void Place(Vector2 anchor, Vector2 anchoredPosition, Vector2 size)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = anchor;
        AnchoredPosition = anchoredPosition;
        SizeDelta = size;
    }

    /// <summary>The rectangle inside a parent rectangle, both in the same units.</summary>
    public Rect RectIn(Rect parent)
    {
        var anchorLow = parent.Min + AnchorMin * parent.Size;
        var anchorHigh = parent.Min + AnchorMax * parent.Size;
        var size = anchorHigh - anchorLow + SizeDelta;
        var reference = Vector2.Lerp(anchorLow, anchorHigh, Pivot);
        var origin = reference + AnchoredPosition - Pivot * size;
        return new Rect(origin.X, origin.Y, size.X, size.Y);
    }

    /// <summary>The element's rectangle in canvas units; the canvas's own rectangle when it is not under a canvas.</summary>
    public Rect CanvasRect
    {
        get
        {
            var parent = Transform.Parent;
            Rect parentRect;
            if (parent?.Entity.GetComponentInParent<RectTransform>() is { } parentRectTransform)
            {
                parentRect = parentRectTransform.CanvasRect;
            }
            else if (parent?.Entity.GetComponentInParent<Canvas>() is { } canvas)
            {
                parentRect = canvas.CanvasRect;
            }
            else
            {
                return Entity.GetComponent<Canvas>()?.CanvasRect ?? RectIn(new Rect(0f, 0f, Canvas.DefaultReferenceResolution.X, Canvas.DefaultReferenceResolution.Y));
            }
            return RectIn(parentRect);
        }
    }

    /// <summary>The element's rectangle in screen pixels from the lower left corner.</summary>
    public Rect ScreenRect => CanvasRect.Scaled(Entity.GetComponentInParent<Canvas>()?.ScaleFactor ?? 1f);
}
