/*
 * Builds the rows of dialog forms. Each control method first calls Row, which lays out a caption
 * and returns an empty rectangle beside it, then fills that rectangle with images and labels and
 * adds the interactive component last, once the parts it refers to exist. Nothing is stored
 * between calls: the caller picks the vertical position through top, and starting values, options
 * and handlers are left to the caller as well.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Ui;

namespace Vantrel.Content;

/// <summary>The form controls of the dialogs: captioned text fields, toggles, sliders and drop-downs in one row style.</summary>
public static class FormWidgets
{
    /// <summary>
    /// Rows do not stack themselves, so a caller has to advance top by at least this much from one
    /// row to the next or they overlap.
    /// </summary>
    public const float RowHeight = 64f;

    private static readonly Color FieldColor = Color.FromHex("#06101CF0");

    /// <summary>A caption on the left of a row and the rectangle on its right for the control.</summary>
    public static RectTransform Row(Transform parent, string name, string captionKey, float top, float captionWidth = 420f)
    {
        // Anchored to the parent's top edge with the pivot on top, so top is the distance down
        // from that edge to the row's upper side. The row is 80 units narrower than the parent, 40
        // on each side: a 1000-unit panel gives a 920-unit row.
        var row = MenuWidgets.Element(parent, name, rect =>
        {
            rect.AnchorMin = new Vector2(0f, 1f);
            rect.AnchorMax = Vector2.One;
            rect.Pivot = new Vector2(0.5f, 1f);
            rect.AnchoredPosition = new Vector2(0f, -top);
            rect.SizeDelta = new Vector2(-80f, RowHeight);
        });
        // The caption is anchored to the row's left edge only, so it keeps captionWidth whatever
        // the row's width, while its height follows the row.
        MenuWidgets.LocalizedLabel(row.Transform, "Caption", captionKey, MenuStyle.BodySize - 2f, MenuStyle.TextDim, TextAlignment.MiddleLeft, rect =>
        {
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = new Vector2(0f, 1f);
            rect.Pivot = new Vector2(0f, 0.5f);
            rect.SizeDelta = new Vector2(captionWidth, 0f);
        });
        // The control takes what the caption leaves. With the pivot on the right edge, the
        // negative width comes off the left side: a 920-unit row with a 420-unit caption leaves
        // 500. The -8 makes it 56 units high in a 64-unit row, 4 clear above and below.
        return MenuWidgets.Element(row.Transform, "Control", rect =>
        {
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = Vector2.One;
            rect.Pivot = new Vector2(1f, 0.5f);
            rect.SizeDelta = new Vector2(-captionWidth, -8f);
        });
    }

    /// <summary>A text field under a captioned row; a password field shows only dots.</summary>
    public static UiTextInput TextField(Transform parent, string name, string captionKey, float top, bool password = false, int characterLimit = 32)
    {
        // There is no captionWidth parameter here, so a text field keeps Row's default of 420.
        // Rows beside it line up only if they use the same width.
        var slot = Row(parent, name, captionKey, top);
        slot.Entity.AddComponent<UiImage>(image => image.Color = FieldColor);
        var placeholder = MenuWidgets.Image(slot.Transform, "Underline", MenuStyle.AccentDim, rect =>
        {
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = new Vector2(1f, 0f);
            rect.Pivot = new Vector2(0.5f, 0f);
            rect.SizeDelta = new Vector2(0f, 2f);
        });
        // 32 units narrower than the field, so the typed text does not touch its edges.
        var text = MenuWidgets.Label(slot.Transform, "Text", string.Empty, MenuStyle.BodySize, MenuStyle.Text, TextAlignment.MiddleLeft, rect =>
        {
            rect.Stretch();
            rect.SizeDelta = new Vector2(-32f, 0f);
        });
        // The input goes on the slot itself, the entity that also carries the field's background
        // image.
        return slot.Entity.AddComponent<UiTextInput>(input =>
        {
            input.TextComponent = text;
            input.Placeholder = placeholder;
            input.IsPassword = password;
            input.CharacterLimit = characterLimit;
        });
    }

    /// <summary>An on/off switch on the right of a captioned row.</summary>
    public static UiToggle Toggle(Transform parent, string name, string captionKey, float top, float captionWidth = 420f)
    {
        var slot = Row(parent, name, captionKey, top, captionWidth);
        // An edge, a dark well and the check inside it, so "off" reads as an empty box, not as nothing.
        var box = MenuWidgets.Image(slot.Transform, "Box", MenuStyle.AccentDim,
            rect => rect.Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(52f, 52f)), catchesPointer: true);
        // 46 units square inside the 52-unit box; the part of the box left uncovered is the
        // visible edge.
        MenuWidgets.Image(box.Transform, "Well", FieldColor, rect =>
        {
            rect.Stretch();
            rect.SizeDelta = new Vector2(-6f, -6f);
        });
        // 32 units square, smaller than the well, so the dark well still shows around it when the
        // toggle is on.
        var check = MenuWidgets.Image(box.Transform, "Check", MenuStyle.Accent, rect =>
        {
            rect.Stretch();
            rect.SizeDelta = new Vector2(-20f, -20f);
        });
        // The toggle sits on the box, the image created to catch the pointer, and not on the whole
        // row.
        return box.Entity.AddComponent<UiToggle>(toggle => toggle.Checkmark = check);
    }

    /// <summary>A horizontal slider with a fill and a handle, from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public static UiSlider Slider(Transform parent, string name, string captionKey, float top, float min, float max, bool wholeNumbers, float captionWidth = 420f)
    {
        var slot = Row(parent, name, captionKey, top, captionWidth);
        // The track is 24 units narrower than the slot, which leaves room for the 22-unit handle
        // at the ends. It catches the pointer and carries the slider component.
        var track = MenuWidgets.Image(slot.Transform, "Track", FieldColor, rect =>
        {
            rect.AnchorMin = new Vector2(0f, 0.5f);
            rect.AnchorMax = new Vector2(1f, 0.5f);
            rect.SizeDelta = new Vector2(-24f, 14f);
        }, catchesPointer: true);
        var fill = MenuWidgets.Image(track.Transform, "Fill", MenuStyle.Accent, rect => rect.Stretch());
        var handle = MenuWidgets.Image(track.Transform, "Handle", MenuStyle.Text, rect => rect.Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(22f, 40f)));
        // Only the range, the stepping and the moving parts are set here. The caller sets the
        // starting value on the returned slider.
        return track.Entity.AddComponent<UiSlider>(slider =>
        {
            slider.MinValue = min;
            slider.MaxValue = max;
            slider.WholeNumbers = wholeNumbers;
            slider.FillRect = fill.RectTransform;
            slider.HandleRect = handle.RectTransform;
        });
    }

    /// <summary>A drop-down list whose caption shows the chosen option.</summary>
    public static UiDropdown Dropdown(Transform parent, string name, string captionKey, float top, float captionWidth = 420f)
    {
        var slot = Row(parent, name, captionKey, top, captionWidth);
        // The plate covers the whole control area and carries the drop-down, so a press anywhere
        // on it counts, not just one on the text.
        var plate = MenuWidgets.Image(slot.Transform, "Plate", MenuStyle.Button, rect => rect.Stretch(), catchesPointer: true);
        var caption = MenuWidgets.Label(plate.Transform, "Value", string.Empty, MenuStyle.BodySize - 2f, MenuStyle.Text, TextAlignment.MiddleLeft, rect =>
        {
            rect.Stretch();
            rect.SizeDelta = new Vector2(-40f, 0f);
        });
        // No options are added here, and the caption starts empty. The caller fills the list on
        // the returned component.
        return plate.Entity.AddComponent<UiDropdown>(dropdown =>
        {
            dropdown.CaptionText = caption;
            dropdown.Font = ContentFont.Default;
        });
    }
}
