/*
 * Builds the pop-up of a drop-down as a fresh entity tree under the canvas and routes its outcome
 * back to the owner. Build makes the blocker, a frame placed against the owner and a masked scroll
 * view, then calls AddItem once per option. The rows report through the owner's Pick, the blocker
 * and Cancel through its Hide; both destroy the whole tree, so nothing here is kept between
 * openings.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Ui;

/// <summary>
/// The open list of a drop-down: a transparent blocker over the whole canvas that closes the list when pressed,
/// and the list itself, a scroll view of one button per option. It is the canvas's last child, so it is drawn
/// above everything else there, holds the keyboard focus while open and closes on Escape.
/// </summary>
internal sealed class UiDropdownList : Component, IUiCancelHandler
{
    private UiDropdown? owner;

    /// <summary>
    /// Returns true to end the event system's search for a handler; false would offer the same
    /// Escape to whatever lies behind the list.
    /// </summary>
    public bool Cancel()
    {
        owner?.Hide();
        return true;
    }

    public static Entity Build(UiDropdown owner, Canvas canvas, Rect ownerRect)
    {
        var root = canvas.Entity.CreateChild(owner.Entity.Name + " List");
        root.AddComponent<RectTransform>(rect => rect.Stretch());
        root.AddComponent<UiDropdownList>(list => list.owner = owner);
        var scope = root.AddComponent<UiFocusScope>();

        root.AddComponent<UiImage>(image => image.Color = Color.Clear);
        root.AddComponent<UiButton>(button =>
        {
            // The focus scope also collects navigable controls from this entity, so the blocker
            // opts out to keep Tab and the arrow keys on the rows.
            button.Navigable = false;
            button.Transition = UiTransition.None;
            button.OnClick += owner.Hide;
        });

        var options = owner.Options;
        // The inner Max matters because Clamp throws when its upper bound is below its lower one.
        // Ten options, a limit of 6 and rows of 52 give a height of 312; no options still give one
        // row's height.
        var visible = Math.Clamp(options.Count, 1, Math.Max(1, owner.MaxVisibleItems));
        var height = visible * owner.ItemHeight;
        var canvasRect = canvas.CanvasRect;
        var below = ownerRect.Y - height >= canvasRect.Y;
        var frame = root.CreateChild("Frame").AddComponent<RectTransform>(rect =>
        {
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = Vector2.Zero;
            // The pivot is the corner that touches the owner: the list's top left meets the
            // owner's bottom left, or its bottom left the owner's top left.
            rect.Pivot = below ? new Vector2(0f, 1f) : Vector2.Zero;
            rect.AnchoredPosition = below ? new Vector2(ownerRect.X, ownerRect.Y) : new Vector2(ownerRect.X, ownerRect.Max.Y);
            rect.SizeDelta = new Vector2(ownerRect.Width, height);
        });
        frame.Entity.AddComponent<UiImage>(image => image.Color = owner.ListColor);
        var scroll = frame.Entity.AddComponent<UiScrollView>();
        var viewport = frame.Entity.CreateChild("Viewport").AddComponent<RectTransform>(rect => rect.Stretch());
        viewport.Entity.AddComponent<UiRectMask>();
        var content = viewport.Entity.CreateChild("Content").AddComponent<RectTransform>(rect => rect.StretchAcrossTop(options.Count * owner.ItemHeight));
        content.Entity.AddComponent<UiVerticalLayoutGroup>();
        content.Entity.AddComponent<UiContentSizeFitter>();
        scroll.Viewport = viewport;
        scroll.Content = content;

        for (var i = 0; i < options.Count; i++)
        {
            var button = AddItem(owner, content, i);
            // Read when the scope takes the keyboard, so the arrow keys start from the chosen row.
            if (i == owner.Value)
            {
                scope.DefaultFocus = button;
            }
        }
        return root;
    }

    private static UiButton AddItem(UiDropdown owner, RectTransform content, int index)
    {
        var item = content.Entity.CreateChild("Option " + index);
        item.AddComponent<RectTransform>(rect => rect.SizeDelta = new Vector2(0f, owner.ItemHeight));
        item.AddComponent<UiImage>(image => image.Color = index == owner.Value ? owner.SelectedItemColor : owner.ItemColor);
        // The handler captures the parameter, which is separate for each call; capturing Build's
        // loop variable instead would make every row pick the final count.
        var button = item.AddComponent<UiButton>(button => button.OnClick += () => owner.Pick(index));
        item.CreateChild("Label").AddComponent<RectTransform>(rect =>
        {
            rect.Stretch();
            rect.SizeDelta = new Vector2(-32f, 0f);
        }).Entity.AddComponent<UiText>(label =>
        {
            label.Text = owner.Options[index];
            label.Font = owner.Font;
            label.FontSize = owner.FontSize;
            label.Color = owner.ItemTextColor;
            label.Alignment = TextAlignment.MiddleLeft;
            label.WordWrap = false;
            label.RichText = false;
        });
        return button;
    }
}
