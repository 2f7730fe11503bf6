using System.Numerics;

namespace Engine.Ui;

/// <summary>
/// Children in one row (<see cref="UiHorizontalLayoutGroup"/>) or one column (<see cref="UiVerticalLayoutGroup"/>,
/// top to bottom) with <see cref="Spacing"/> between them. Along the line each child keeps its size, or shares
/// the free space with <see cref="ExpandChildren"/>; across it each keeps its size or fills the group with
/// <see cref="StretchChildren"/>.
/// </summary>
public abstract class UiLinearLayoutGroup : UiLayoutGroup
{
    public float Spacing { get; set; }

    /// <summary>Children grow along the line so that together they fill it.</summary>
    public bool ExpandChildren { get; set; }

    /// <summary>Children take the whole space across the line.</summary>
    public bool StretchChildren { get; set; } = true;

    /// <summary>0 for a row, 1 for a column.</summary>
    protected abstract int Axis { get; }

    public override Vector2 PreferredSize(IReadOnlyList<RectTransform> children, Rect rect)
    {
        var along = 0f;
        var across = 0f;
        for (var i = 0; i < children.Count; i++)
        {
            var size = ChildSize(children[i], rect);
            along += Along(size);
            across = MathF.Max(across, Across(size));
        }
        along += Spacing * Math.Max(0, children.Count - 1);
        return Axis == 0
            ? new Vector2(along + Padding.Horizontal, across + Padding.Vertical)
            : new Vector2(across + Padding.Horizontal, along + Padding.Vertical);
    }

    public override void Arrange(IReadOnlyList<RectTransform> children, Rect rect)
    {
        if (children.Count == 0)
        {
            return;
        }
        var inner = new Vector2(rect.Width - Padding.Horizontal, rect.Height - Padding.Vertical);
        var innerAlong = Along(inner);
        var innerAcross = Across(inner);
        var used = Spacing * (children.Count - 1);
        for (var i = 0; i < children.Count; i++)
        {
            used += Along(ChildSize(children[i], rect));
        }
        var extra = ExpandChildren ? MathF.Max(0f, innerAlong - used) / children.Count : 0f;
        var position = ExpandChildren ? 0f : AlignOffset(Axis, innerAlong, used);
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var size = ChildSize(child, rect);
            var alongSize = Along(size) + extra;
            var acrossSize = StretchChildren ? innerAcross : Across(size);
            var acrossOffset = StretchChildren ? 0f : AlignOffset(1 - Axis, innerAcross, acrossSize);
            var offset = Axis == 0 ? new Vector2(position, acrossOffset) : new Vector2(acrossOffset, position);
            var childSize = Axis == 0 ? new Vector2(alongSize, acrossSize) : new Vector2(acrossSize, alongSize);
            child.PlaceFromTopLeft(offset + new Vector2(Padding.Left, Padding.Top), childSize);
            position += alongSize + Spacing;
        }
    }

    private float Along(Vector2 size) => Axis == 0 ? size.X : size.Y;

    private float Across(Vector2 size) => Axis == 0 ? size.Y : size.X;
}
