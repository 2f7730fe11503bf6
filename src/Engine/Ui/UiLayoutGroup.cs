using System.Numerics;

namespace Engine.Ui;

/// <summary>
/// Base of the components that arrange their element's children on every layout pass: the direct children that
/// run, have a rect transform and do not ignore layout, in sibling order. Children are anchored to the group's
/// upper left corner and placed from there; <see cref="ChildAlignment"/> places the block of children when it is
/// smaller than the space inside the <see cref="Padding"/>.
/// </summary>
public abstract class UiLayoutGroup : Component
{
    public UiPadding Padding { get; set; }

    /// <summary>Where the children sit as a block inside the padded rectangle.</summary>
    public TextAlignment ChildAlignment { get; set; } = TextAlignment.UpperLeft;

    /// <summary>The size the children need, with padding and spacing, for content fitters.</summary>
    public abstract Vector2 PreferredSize(IReadOnlyList<RectTransform> children, Rect rect);

    /// <summary>Places the children inside the group's own layout rectangle.</summary>
    public abstract void Arrange(IReadOnlyList<RectTransform> children, Rect rect);

    /// <summary>The size a child counts with: its preferred size where it names one, else its current size.</summary>
    protected static Vector2 ChildSize(RectTransform child, Rect rect)
    {
        var size = child.RectIn(rect).Size;
        if (child.Entity.GetComponent<UiLayoutElement>() is { } element)
        {
            if (element.PreferredWidth >= 0f)
            {
                size.X = element.PreferredWidth;
            }
            if (element.PreferredHeight >= 0f)
            {
                size.Y = element.PreferredHeight;
            }
        }
        return size;
    }

    /// <summary>The offset of a block of <paramref name="used"/> along an axis (0 x, 1 y) inside <paramref name="available"/>, from the left or the top.</summary>
    protected float AlignOffset(int axis, float available, float used)
    {
        var free = MathF.Max(0f, available - used);
        var place = axis == 0 ? (int)ChildAlignment % 3 : (int)ChildAlignment / 3;
        return free * place * 0.5f;
    }
}
