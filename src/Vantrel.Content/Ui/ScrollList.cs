/*
 * Assembles a scroll view from a frame, a masked viewport, a content element and a scrollbar, and
 * returns the parts together. The shorter Create only supplies a vertical layout and passes on to
 * the longer one, which does the building. Callers put their entries under Content, which is
 * clipped by the viewport and sized by its fitter.
 */
using System.Numerics;
using Engine;
using Engine.Ui;

namespace Vantrel.Content;

/// <summary>A scrolling column of entries with a scrollbar on the right; entries are created into <see cref="Content"/>.</summary>
public sealed class ScrollList
{
    /// <summary>
    /// Private, so that a list can only come from Create, with its parts already parented and
    /// connected.
    /// </summary>
    private ScrollList(RectTransform frame, RectTransform viewport, RectTransform content, UiScrollView view)
    {
        Frame = frame;
        Viewport = viewport;
        Content = content;
        View = view;
    }

    public RectTransform Frame { get; }

    public RectTransform Viewport { get; }

    public RectTransform Content { get; }

    public UiScrollView View { get; }

    /// <summary>A list whose entries stack in a column.</summary>
    public static ScrollList Create(Transform parent, string name, Action<RectTransform> place, float spacing = 12f) =>
        Create(parent, name, place, content => content.AddComponent<UiVerticalLayoutGroup>(column => column.Spacing = spacing));

    /// <summary>
    /// A list whose content is laid out by <paramref name="arrangeContent"/>; the viewport leaves
    /// <paramref name="gutter"/> units on the right for the scrollbar.
    /// </summary>
    public static ScrollList Create(Transform parent, string name, Action<RectTransform> place, Action<Entity> arrangeContent,
        float barWidth = 14f, float gutter = 28f)
    {
        var frame = MenuWidgets.Element(parent, name, place);
        var view = frame.Entity.AddComponent<UiScrollView>();
        var viewport = MenuWidgets.Element(frame.Transform, "Viewport", rect =>
        {
            rect.Stretch();
            rect.Pivot = new Vector2(0f, 0.5f);
            // The viewport is stretched over the frame, so its size is relative: a gutter of 28
            // makes it 28 units narrower than the frame and leaves the height equal.
            rect.SizeDelta = new Vector2(-gutter, 0f);
            rect.AnchoredPosition = new Vector2(-gutter / 2f, 0f);
        });
        viewport.Entity.AddComponent<UiRectMask>();
        var content = MenuWidgets.Element(viewport.Transform, "Content", rect =>
        {
            // Anchored across the viewport's top edge with the pivot at the top, so the content
            // keeps the viewport's width and extra height extends downwards instead of moving the
            // first entry.
            rect.AnchorMin = new Vector2(0f, 1f);
            rect.AnchorMax = Vector2.One;
            rect.Pivot = new Vector2(0.5f, 1f);
            rect.SizeDelta = Vector2.Zero;
        });
        // The caller's layout goes on before the fitter, which sizes the content by what that
        // layout needs.
        arrangeContent(content.Entity);
        content.Entity.AddComponent<UiContentSizeFitter>();
        var bar = MenuWidgets.Image(frame.Transform, "Scrollbar", MenuStyle.Panel, rect =>
        {
            rect.AnchorMin = new Vector2(1f, 0f);
            rect.AnchorMax = Vector2.One;
            rect.Pivot = new Vector2(1f, 0.5f);
            rect.SizeDelta = new Vector2(barWidth, 0f);
        }, catchesPointer: true);
        var handle = MenuWidgets.Image(bar.Transform, "Handle", MenuStyle.AccentDim, rect => rect.Stretch());
        // The view was added first, but its references can only be set now that the child elements
        // exist.
        view.Viewport = viewport;
        view.Content = content;
        view.VerticalScrollbar = bar.Entity.AddComponent<UiScrollbar>(scrollbar => scrollbar.HandleRect = handle.RectTransform);
        view.HideScrollbarsThatFit = true;
        return new ScrollList(frame, viewport, content, view);
    }
}
