using System.Numerics;

namespace Engine.Ui;

/// <summary>
/// Where an interface element sits inside its parent's rectangle. The anchors are fractions of the parent
/// (lower left (0, 0), upper right (1, 1)); with both anchors at one point the element has the size
/// <see cref="SizeDelta"/>, with anchors apart it stretches and <see cref="SizeDelta"/> is added to the anchored
/// span. <see cref="AnchoredPosition"/> moves the <see cref="Pivot"/> away from the anchor reference point.
/// All values are canvas units; the parent is the nearest ancestor with a rect transform, or the canvas itself.
/// The entity's local scale (x and y) scales the element and everything under it about its pivot: layout groups
/// arrange the unscaled rectangles (<see cref="LayoutRect"/>), drawing and picking use the scaled ones.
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

    /// <summary>
    /// Spans the parent's width along its top edge with a height of its own and the pivot at the top: the content
    /// of a vertical scroll view, which a content fitter then grows downwards.
    /// </summary>
    public void StretchAcrossTop(float height = 0f)
    {
        AnchorMin = new Vector2(0f, 1f);
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 1f);
        SizeDelta = new Vector2(0f, height);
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

    /// <summary>
    /// Places the element at <paramref name="offsetFromTopLeft"/> (right and down from the parent's upper left
    /// corner) with <paramref name="size"/>, anchored to that corner: what layout groups do with their children.
    /// </summary>
    public void PlaceFromTopLeft(Vector2 offsetFromTopLeft, Vector2 size)
    {
        AnchorMin = new Vector2(0f, 1f);
        AnchorMax = new Vector2(0f, 1f);
        SizeDelta = size;
        AnchoredPosition = new Vector2(offsetFromTopLeft.X + Pivot.X * size.X, -(offsetFromTopLeft.Y + (1f - Pivot.Y) * size.Y));
    }

    /// <summary>Sets one axis (0 x, 1 y) of the size the element ends up with, whatever its anchors, inside a parent of the given size.</summary>
    public void SetSize(int axis, float size, Vector2 parentSize)
    {
        var delta = SizeDelta;
        var span = (AnchorMax - AnchorMin) * parentSize;
        if (axis == 0)
        {
            delta.X = size - span.X;
        }
        else
        {
            delta.Y = size - span.Y;
        }
        SizeDelta = delta;
    }

    /// <summary>The element's rectangle in canvas units as layout sees it, without any scale.</summary>
    public Rect LayoutRect
    {
        get
        {
            Resolve(out var layout, out _);
            return layout;
        }
    }

    /// <summary>The element's rectangle in canvas units as it is shown, with its own and its ancestors' scales.</summary>
    public Rect CanvasRect
    {
        get
        {
            Resolve(out var layout, out var space);
            return space.Apply(layout);
        }
    }

    /// <summary>The element's rectangle in screen pixels from the lower left corner, as it is shown.</summary>
    public Rect ScreenRect => CanvasRect.Scaled(Entity.GetComponentInParent<Canvas>()?.ScaleFactor ?? 1f);

    /// <summary>The layout rectangle and the mapping from layout to shown canvas units.</summary>
    internal void Resolve(out Rect layout, out UiSpace space)
    {
        var parent = Transform.Parent;
        Rect parentLayout;
        var parentSpace = UiSpace.Identity;
        if (parent?.Entity.GetComponentInParent<RectTransform>() is { } parentRectTransform)
        {
            parentRectTransform.Resolve(out parentLayout, out parentSpace);
        }
        else if (parent?.Entity.GetComponentInParent<Canvas>() is { } canvas)
        {
            parentLayout = canvas.CanvasRect;
        }
        else
        {
            layout = Entity.GetComponent<Canvas>()?.CanvasRect ?? RectIn(new Rect(0f, 0f, Canvas.DefaultReferenceResolution.X, Canvas.DefaultReferenceResolution.Y));
            space = UiSpace.Identity;
            return;
        }
        layout = RectIn(parentLayout);
        space = ChildSpace(layout, parentSpace);
    }

    /// <summary>The mapping of this element's layout (and its children's) given its parent's mapping.</summary>
    internal UiSpace ChildSpace(Rect layout, UiSpace parentSpace)
    {
        var scale = Transform.LocalScale;
        if (scale.X == 1f && scale.Y == 1f)
        {
            return parentSpace;
        }
        return parentSpace.ScaledAbout(layout.Min + Pivot * layout.Size, new Vector2(scale.X, scale.Y));
    }
}
