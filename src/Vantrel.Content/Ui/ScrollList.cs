using System.Numerics;
using Engine;
using Engine.Ui;

namespace Vantrel.Content;

/// <summary>A scrolling column of entries with a scrollbar on the right; entries are created into <see cref="Content"/>.</summary>
public sealed class ScrollList
{
    private ScrollList(RectTransform frame, RectTransform content)
    {
        Frame = frame;
        Content = content;
    }

    public RectTransform Frame { get; }

    public RectTransform Content { get; }

    public static ScrollList Create(Transform parent, string name, Action<RectTransform> place, float spacing = 12f)
    {
        var frame = MenuWidgets.Element(parent, name, place);
        var view = frame.Entity.AddComponent<UiScrollView>();
        var viewport = MenuWidgets.Element(frame.Transform, "Viewport", rect =>
        {
            rect.Stretch();
            rect.Pivot = new Vector2(0f, 0.5f);
            rect.SizeDelta = new Vector2(-28f, 0f);
            rect.AnchoredPosition = new Vector2(-14f, 0f);
        });
        viewport.Entity.AddComponent<UiRectMask>();
        var content = MenuWidgets.Element(viewport.Transform, "Content", rect =>
        {
            rect.AnchorMin = new Vector2(0f, 1f);
            rect.AnchorMax = Vector2.One;
            rect.Pivot = new Vector2(0.5f, 1f);
            rect.SizeDelta = Vector2.Zero;
        });
        content.Entity.AddComponent<UiVerticalLayoutGroup>(column => column.Spacing = spacing);
        content.Entity.AddComponent<UiContentSizeFitter>();
        var bar = MenuWidgets.Image(frame.Transform, "Scrollbar", MenuStyle.Panel, rect =>
        {
            rect.AnchorMin = new Vector2(1f, 0f);
            rect.AnchorMax = Vector2.One;
            rect.Pivot = new Vector2(1f, 0.5f);
            rect.SizeDelta = new Vector2(14f, 0f);
        }, catchesPointer: true);
        var handle = MenuWidgets.Image(bar.Transform, "Handle", MenuStyle.AccentDim, rect => rect.Stretch());
        view.Viewport = viewport;
        view.Content = content;
        view.VerticalScrollbar = bar.Entity.AddComponent<UiScrollbar>(scrollbar => scrollbar.HandleRect = handle.RectTransform);
        return new ScrollList(frame, content);
    }
}
