using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Ui;
using Engine.Ui.Localization;

namespace Vantrel.Content;

/// <summary>Builds the pieces the menu screens are made of, so every screen shares one look.</summary>
public static class MenuWidgets
{
    /// <summary>An entity with a canvas that scales with the screen height.</summary>
    public static Canvas Canvas(World world, string name, int sortOrder = 0) =>
        world.CreateEntity(name).AddComponent<Canvas>(canvas =>
        {
            canvas.MatchWidthOrHeight = 1f;
            canvas.SortOrder = sortOrder;
        });

    /// <summary>A child element with a rectangle; <paramref name="configure"/> places it.</summary>
    public static RectTransform Element(Transform parent, string name, Action<RectTransform> configure)
    {
        var entity = parent.Entity.CreateChild(name);
        return entity.AddComponent<RectTransform>(configure);
    }

    /// <summary>A plain coloured rectangle.</summary>
    public static UiImage Image(Transform parent, string name, Color color, Action<RectTransform> place, bool catchesPointer = false) =>
        Element(parent, name, place).Entity.AddComponent<UiImage>(image =>
        {
            image.Color = color;
            image.RaycastTarget = catchesPointer;
        });

    /// <summary>A label in the game's font.</summary>
    public static UiText Label(Transform parent, string name, string text, float size, Color color, TextAlignment alignment, Action<RectTransform> place) =>
        Element(parent, name, place).Entity.AddComponent<UiText>(label =>
        {
            label.Text = text;
            label.Font = ContentFont.Default;
            label.FontSize = size;
            label.Color = color;
            label.Alignment = alignment;
        });

    /// <summary>A translucent panel with a thin accent line along its top edge.</summary>
    public static UiImage Panel(Transform parent, string name, Action<RectTransform> place)
    {
        var panel = Image(parent, name, MenuStyle.Panel, place, catchesPointer: true);
        Image(panel.Transform, "TopEdge", MenuStyle.Accent, rect =>
        {
            rect.AnchorMin = new Vector2(0f, 1f);
            rect.AnchorMax = Vector2.One;
            rect.Pivot = new Vector2(0.5f, 1f);
            rect.SizeDelta = new Vector2(0f, 3f);
        });
        return panel;
    }

    /// <summary>A button: a dark plate with a cyan edge on the left and a centred caption.</summary>
    public static UiButton Button(Transform parent, string name, string caption, Action<RectTransform> place)
    {
        var plate = Image(parent, name, MenuStyle.Button, place, catchesPointer: true);
        Image(plate.Transform, "Edge", MenuStyle.Accent, rect =>
        {
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = new Vector2(0f, 1f);
            rect.Pivot = new Vector2(0f, 0.5f);
            rect.SizeDelta = new Vector2(6f, 0f);
        });
        Label(plate.Transform, "Caption", caption, MenuStyle.BodySize, MenuStyle.Text, TextAlignment.MiddleCenter, rect => rect.Stretch());
        return plate.Entity.AddComponent<UiButton>();
    }

    /// <summary>A label that shows the translation of <paramref name="key"/> in the current language.</summary>
    public static UiText LocalizedLabel(Transform parent, string name, string key, float size, Color color, TextAlignment alignment, Action<RectTransform> place, bool upperCase = false)
    {
        var label = Label(parent, name, key, size, color, alignment, place);
        Localize(label, key, upperCase);
        return label;
    }

    /// <summary>A button whose caption is the translation of <paramref name="key"/>, in upper case.</summary>
    public static UiButton LocalizedButton(Transform parent, string name, string key, Action<RectTransform> place)
    {
        var button = Button(parent, name, key, place);
        Localize(Caption(button), key, upperCase: true);
        return button;
    }

    /// <summary>The caption label of a button made by <see cref="Button"/>.</summary>
    public static UiText Caption(UiButton button) =>
        button.Entity.GetComponentInChildren<UiText>(includeInactive: true)
        ?? throw new InvalidOperationException($"Button '{button.Entity.Name}' has no caption.");

    private static void Localize(UiText label, string key, bool upperCase) =>
        label.Entity.AddComponent<LocalizedText>(text =>
        {
            text.key = key;
            text.upperCase = upperCase;
        });
}
