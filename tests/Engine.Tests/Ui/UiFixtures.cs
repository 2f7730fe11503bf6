using System.Numerics;
using Engine.Ui;

namespace Engine.Tests.Ui;

internal static class UiFixtures
{
    public static Canvas CreateCanvas(this World world, string name = "Canvas", int sortOrder = 0) =>
        world.CreateEntity(name).AddComponent<Canvas>(canvas => canvas.SortOrder = sortOrder);

    /// <summary>An image of a fixed size whose lower left corner sits at <paramref name="position"/> of its parent.</summary>
    public static UiImage AddImage(this Transform parent, string name, Vector2 position, Vector2 size)
    {
        var entity = parent.Entity.CreateChild(name);
        entity.AddComponent<RectTransform>(rect =>
        {
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = Vector2.Zero;
            rect.Pivot = Vector2.Zero;
            rect.AnchoredPosition = position;
            rect.SizeDelta = size;
        });
        return entity.AddComponent<UiImage>();
    }

    /// <summary>A control of type <typeparamref name="T"/> on an image placed like <see cref="AddImage"/>.</summary>
    public static T AddControl<T>(this Transform parent, string name, Vector2 position, Vector2 size, Action<T>? configure = null) where T : UiSelectable, new()
    {
        var image = parent.AddImage(name, position, size);
        return image.Entity.AddComponent(configure);
    }

    /// <summary>A label stretched over its parent.</summary>
    public static UiText AddLabel(this Transform parent, string name, string text = "")
    {
        var entity = parent.Entity.CreateChild(name);
        entity.AddComponent<RectTransform>(rect => rect.Stretch());
        return entity.AddComponent<UiText>(label =>
        {
            label.Text = text;
            label.FontSize = 20f;
            label.Alignment = TextAlignment.MiddleLeft;
        });
    }

    /// <summary>Presses a key with modifiers held, steps the frame that sees it and releases them all.</summary>
    public static void Press(this HeadlessHost host, Key key, params Key[] modifiers)
    {
        foreach (var modifier in modifiers)
        {
            host.PressKey(modifier);
        }
        host.PressKey(key);
        host.Step();
        host.ReleaseKey(key);
        foreach (var modifier in modifiers)
        {
            host.ReleaseKey(modifier);
        }
    }

    /// <summary>Types text and steps the frame that receives it.</summary>
    public static void Type(this HeadlessHost host, string text)
    {
        host.World.Input.TypeText(text);
        host.Step();
    }

    /// <summary>Where an element is shown, at its centre, in screen pixels.</summary>
    public static Vector2 CenterOf(this Component element) => element.Entity.GetComponent<RectTransform>()!.ScreenRect.Center;
}
