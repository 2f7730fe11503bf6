using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Ui;

namespace Vantrel.Content.Gallery;

/// <summary>
/// The developer scene "toolkit": one of each interface control on a panel, for looking at them in a real window
/// and driving them with <c>--input</c> scripts: a button, a toggle, a slider, a drop-down, a text field and a
/// password field, a scroll list, a nine-sliced frame, a radial dial and a live 3D picture.
/// </summary>
public static class ToolkitGalleryScene
{
    public const int BuildIndex = 102;
    public const string SceneName = "toolkit";

    public static SceneDefinition Definition { get; } = new(BuildIndex, SceneName, Build);

    public static void Build(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var canvas = MenuWidgets.Canvas(world, "Gallery");
        var panel = MenuWidgets.Panel(canvas.Transform, "Panel", rect => rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1500f, 900f)));
        panel.Entity.AddComponent<UiFocusScope>();
        MenuWidgets.Label(panel.Transform, "Title", "Interface toolkit", 48f, MenuStyle.Text, TextAlignment.UpperLeft, At(40f, 30f, 800f, 60f));

        var column = MenuWidgets.Element(panel.Transform, "Controls", At(40f, 120f, 640f, 740f));
        column.Entity.AddComponent<UiVerticalLayoutGroup>(group => group.Spacing = 24f);
        var status = MenuWidgets.Label(panel.Transform, "Status", "Ready", MenuStyle.SmallSize, MenuStyle.TextDim, TextAlignment.LowerLeft, At(40f, 850f, 1400f, 36f));

        var button = MenuWidgets.Button(column.Transform, "Button", "Press me", Row(64f));
        button.OnClick += () => status.Text = "Button pressed";
        GalleryControls.Toggle(column.Transform, "Music", isOn => status.Text = isOn ? "Music on" : "Music off");
        GalleryControls.Slider(column.Transform, value => status.Text = $"Volume {value:0.00}");
        GalleryControls.Dropdown(column.Transform, ["Windowed", "Borderless", "Fullscreen"], index => status.Text = $"Window mode {index}");
        GalleryControls.TextField(column.Transform, "Name", isPassword: false, text => status.Text = $"Name '{text}'");
        GalleryControls.TextField(column.Transform, "Password", isPassword: true, text => status.Text = $"Password of {text.Length} characters");

        GalleryControls.ScrollList(panel.Transform, At(740f, 120f, 360f, 460f), 30);
        GalleryControls.SlicedFrame(panel.Transform, At(1140f, 120f, 320f, 200f));
        GalleryControls.Dial(panel.Transform, At(1200f, 360f, 200f, 200f));
        GalleryControls.Picture(world, panel.Transform, At(740f, 620f, 720f, 220f));
    }

    /// <summary>Places an element by its offset from the parent's upper left corner, as the panel is laid out.</summary>
    public static Action<RectTransform> At(float left, float top, float width, float height) =>
        rect => rect.PlaceFromTopLeft(new Vector2(left, top), new Vector2(width, height));

    /// <summary>A row of a vertical layout: the group sets its width, the row keeps its height.</summary>
    public static Action<RectTransform> Row(float height) => rect => rect.SizeDelta = new Vector2(0f, height);
}
