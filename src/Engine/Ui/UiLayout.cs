/*
 * Computes element sizes and positions for one canvas by writing them into the RectTransforms.
 * Apply runs Fit over the whole tree before any Arrange, because groups place children by the
 * sizes the fitters have set. Both walks pass each parent's rectangle down and skip inactive
 * branches, nested canvases and elements without a RectTransform, along with everything below
 * them. Groups receive their children through one reused list.
 */
using System.Numerics;

namespace Engine.Ui;

/// <summary>
/// One layout pass over a canvas: first content fitters size their elements from the leaves up (a list grows
/// with its rows), then layout groups place their children from the root down (a row stretched to the list's
/// width lays out its own children in that width). Layout works on unscaled rectangles; scales apply when shown.
/// </summary>
internal static class UiLayout
{
    /// <summary>
    /// One list per thread, refilled for each group, so a group must not keep it after its call
    /// returns.
    /// </summary>
    [ThreadStatic]
    private static List<RectTransform>? children;

    public static void Apply(Canvas canvas, ITextMeasurer measurer)
    {
        var root = canvas.Transform;
        if (!root.Entity.ActiveInHierarchy)
        {
            return;
        }
        var rect = canvas.CanvasRect;
        // The canvas element itself is never fitted; its size comes from CanvasRect.
        for (var i = 0; i < root.ChildCount; i++)
        {
            Fit(root.GetChild(i), rect, measurer);
        }
        Arrange(root.Entity, rect);
        for (var i = 0; i < root.ChildCount; i++)
        {
            ArrangeBelow(root.GetChild(i), rect);
        }
    }

    private static void Fit(Transform transform, Rect parentRect, ITextMeasurer measurer)
    {
        var entity = transform.Entity;
        if (!entity.ActiveInHierarchy || entity.GetComponent<Canvas>() is not null || entity.GetComponent<RectTransform>() is not { } rectTransform)
        {
            return;
        }
        // Taken before the children are fitted, so they and the group's measurement below see this
        // element's size from before its own fit.
        var rect = rectTransform.RectIn(parentRect);
        for (var i = 0; i < transform.ChildCount; i++)
        {
            Fit(transform.GetChild(i), rect, measurer);
        }
        if (entity.GetComponent<UiContentSizeFitter>() is not { IsActiveAndEnabled: true } fitter)
        {
            return;
        }
        Vector2 preferred;
        // An enabled group wins over a text on the same entity; with neither, the size stays as it
        // is.
        if (entity.GetComponent<UiLayoutGroup>() is { IsActiveAndEnabled: true } group)
        {
            // Three 20-high rows with spacing 5 in an unpadded column give 3 * 20 + 2 * 5 = 70.
            // The recursion above has finished, so no deeper call can overwrite the shared list.
            preferred = group.PreferredSize(Children(entity, Shared()), rect);
        }
        else if (entity.GetComponent<UiText>() is { IsActiveAndEnabled: true } text)
        {
            preferred = fitter.TextPreferredSize(text, rect, measurer);
        }
        else
        {
            return;
        }
        if (fitter.HorizontalFit == UiFitMode.PreferredSize)
        {
            rectTransform.SetSize(0, preferred.X, parentRect.Size);
        }
        if (fitter.VerticalFit == UiFitMode.PreferredSize)
        {
            rectTransform.SetSize(1, preferred.Y, parentRect.Size);
        }
    }

    private static void ArrangeBelow(Transform transform, Rect parentRect)
    {
        var entity = transform.Entity;
        if (!entity.ActiveInHierarchy || entity.GetComponent<Canvas>() is not null || entity.GetComponent<RectTransform>() is not { } rectTransform)
        {
            return;
        }
        // Read only after the parent's group has placed this element, so its own children are
        // arranged in the final rectangle.
        var rect = rectTransform.RectIn(parentRect);
        Arrange(entity, rect);
        for (var i = 0; i < transform.ChildCount; i++)
        {
            ArrangeBelow(transform.GetChild(i), rect);
        }
    }

    private static void Arrange(Entity entity, Rect rect)
    {
        if (entity.GetComponent<UiLayoutGroup>() is { IsActiveAndEnabled: true } group)
        {
            group.Arrange(Children(entity, Shared()), rect);
        }
    }

    /// <summary>
    /// Created on first use because a field initializer would run on one thread only.
    /// </summary>
    private static List<RectTransform> Shared() => children ??= new List<RectTransform>();

    private static List<RectTransform> Children(Entity entity, List<RectTransform> into)
    {
        into.Clear();
        var transform = entity.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i).Entity;
            if (child.ActiveInHierarchy
                && child.GetComponent<RectTransform>() is { } rect
                && child.GetComponent<UiLayoutElement>() is not { IgnoreLayout: true })
            {
                into.Add(rect);
            }
        }
        return into;
    }
}
