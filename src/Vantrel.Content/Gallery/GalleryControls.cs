/*
 * Assembles composite controls from the plain images, labels and elements that MenuWidgets
 * supplies. The input builders create their visuals under the given parent, add the control
 * component to the background's entity, hand it references to those visuals, and attach the
 * caller's callback last. They take their height from ToolkitGalleryScene.Row and leave the width
 * to a vertical layout group on the parent, while the list, frame, dial and picture are positioned
 * by a callback passed in. Picture also creates entities in the world itself, outside the
 * interface tree.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Ui;

namespace Vantrel.Content.Gallery;

/// <summary>Builds the controls of the toolkit gallery in the menu screens' look.</summary>
public static class GalleryControls
{
    /// <summary>
    /// The border equals the ring's 16-pixel corner radius, so slicing keeps the corners unscaled
    /// and stretches the 16 pixels between them (48 - 2 * 16). Built once with the type and shared
    /// by the images from SlicedFrame.
    /// </summary>
    private static readonly Sprite Frame = new Sprite("Gallery frame", 48, 48, RingPixels()) { Border = UiPadding.All(16f) };

    public static UiToggle Toggle(Transform parent, string caption, Action<bool> changed)
    {
        var box = MenuWidgets.Image(parent, caption, MenuStyle.Button, ToolkitGalleryScene.Row(56f), catchesPointer: true);
        var check = MenuWidgets.Image(box.Transform, "Check", MenuStyle.Accent, rect => rect.Place(new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(28f, 28f)));
        MenuWidgets.Label(box.Transform, "Caption", caption, MenuStyle.BodySize, MenuStyle.Text, TextAlignment.MiddleLeft, rect =>
        {
            // Narrowing by 60 alone would leave 30 free on both sides; the shift of 30 to the
            // right moves all 60 to the left, where the check mark sits.
            rect.Stretch();
            rect.SizeDelta = new Vector2(-60f, 0f);
            rect.AnchoredPosition = new Vector2(30f, 0f);
        });
        var toggle = box.Entity.AddComponent<UiToggle>(t => t.Checkmark = check);
        // Starts switched on without raising OnValueChanged, and before the callback is attached,
        // so the caller hears only of later changes.
        toggle.SetIsOnWithoutNotify(true);
        toggle.OnValueChanged += changed;
        return toggle;
    }

    public static UiSlider Slider(Transform parent, Action<float> changed)
    {
        var track = MenuWidgets.Image(parent, "Volume", MenuStyle.Button, ToolkitGalleryScene.Row(24f), catchesPointer: true);
        var fill = MenuWidgets.Image(track.Transform, "Fill", MenuStyle.AccentDim, rect => rect.Stretch());
        var handle = MenuWidgets.Image(track.Transform, "Handle", MenuStyle.Accent, rect => rect.SizeDelta = new Vector2(20f, 16f));
        var slider = track.Entity.AddComponent<UiSlider>(s =>
        {
            s.FillRect = fill.Entity.GetComponent<RectTransform>();
            s.HandleRect = handle.Entity.GetComponent<RectTransform>();
        });
        slider.SetValueWithoutNotify(0.6f);
        slider.OnValueChanged += changed;
        return slider;
    }

    public static UiDropdown Dropdown(Transform parent, IEnumerable<string> options, Action<int> changed)
    {
        var box = MenuWidgets.Image(parent, "Window mode", MenuStyle.Button, ToolkitGalleryScene.Row(56f), catchesPointer: true);
        var caption = MenuWidgets.Label(box.Transform, "Caption", string.Empty, MenuStyle.BodySize, MenuStyle.Text, TextAlignment.MiddleLeft, Inset(16f));
        MenuWidgets.Label(box.Transform, "Arrow", "v", MenuStyle.BodySize, MenuStyle.Accent, TextAlignment.MiddleRight, Inset(16f));
        var dropdown = box.Entity.AddComponent<UiDropdown>(d =>
        {
            d.CaptionText = caption;
            d.Font = ContentFont.Default;
        });
        // Filled before the callback is attached, so nothing raised while the list is set up
        // reaches the caller.
        dropdown.SetOptions(options);
        dropdown.OnValueChanged += changed;
        return dropdown;
    }

    public static UiTextInput TextField(Transform parent, string placeholder, bool isPassword, Action<string> submitted)
    {
        var box = MenuWidgets.Image(parent, placeholder, MenuStyle.Button, ToolkitGalleryScene.Row(56f), catchesPointer: true);
        var area = MenuWidgets.Element(box.Transform, "Text Area", Inset(16f));
        // The mask clips text to the inset area: the 24-character limit bounds the length, not the
        // drawn width.
        area.Entity.AddComponent<UiRectMask>();
        var hint = MenuWidgets.Label(area.Transform, "Placeholder", placeholder, MenuStyle.BodySize, MenuStyle.TextDim, TextAlignment.MiddleLeft, rect => rect.Stretch());
        var text = MenuWidgets.Label(area.Transform, "Text", string.Empty, MenuStyle.BodySize, MenuStyle.Text, TextAlignment.MiddleLeft, rect => rect.Stretch());
        var input = box.Entity.AddComponent<UiTextInput>(field =>
        {
            field.TextComponent = text;
            field.Placeholder = hint;
            field.IsPassword = isPassword;
            field.CharacterLimit = 24;
        });
        input.OnSubmit += submitted;
        return input;
    }

    /// <summary>
    /// Rows are numbered from 1, and a count of zero or less gives an empty list.
    /// </summary>
    public static UiScrollView ScrollList(Transform parent, Action<RectTransform> place, int rows)
    {
        var frame = MenuWidgets.Image(parent, "List", MenuStyle.Panel, place, catchesPointer: true);
        var view = frame.Entity.AddComponent<UiScrollView>();
        var viewport = MenuWidgets.Element(frame.Transform, "Viewport", rect =>
        {
            // Keeps 24 units free on the right and none on the left: room for the 16-unit
            // scrollbar plus a gap of 8.
            rect.Stretch();
            rect.SizeDelta = new Vector2(-24f, 0f);
            rect.AnchoredPosition = new Vector2(-12f, 0f);
        });
        viewport.Entity.AddComponent<UiRectMask>();
        var content = MenuWidgets.Element(viewport.Transform, "Content", rect => rect.StretchAcrossTop());
        content.Entity.AddComponent<UiVerticalLayoutGroup>(group =>
        {
            group.Spacing = 4f;
            group.Padding = UiPadding.All(6f);
        });
        // Lets the content grow with its rows, which gives the view something to scroll. Thirty
        // rows need 30 * 48 + 29 * 4 + 2 * 6 = 1568 units, far more than the 460 the gallery gives
        // the list.
        content.Entity.AddComponent<UiContentSizeFitter>();
        for (var i = 1; i <= rows; i++)
        {
            MenuWidgets.Button(content.Transform, "Row " + i, $"Pilot {i:00}", ToolkitGalleryScene.Row(48f));
        }
        // A child of the frame rather than of the viewport, so it is neither clipped by the mask
        // nor scrolled with the rows. The anchors pin it to the right edge at full height.
        var bar = MenuWidgets.Image(frame.Transform, "Scrollbar", MenuStyle.Button, rect =>
        {
            rect.AnchorMin = new Vector2(1f, 0f);
            rect.AnchorMax = Vector2.One;
            rect.Pivot = new Vector2(1f, 0.5f);
            rect.SizeDelta = new Vector2(16f, 0f);
        }, catchesPointer: true);
        var handle = MenuWidgets.Image(bar.Transform, "Handle", MenuStyle.Accent, rect => rect.Stretch());
        view.Viewport = viewport;
        view.Content = content;
        view.VerticalScrollbar = bar.Entity.AddComponent<UiScrollbar>(b => b.HandleRect = handle.Entity.GetComponent<RectTransform>());
        return view;
    }

    public static UiImage SlicedFrame(Transform parent, Action<RectTransform> place)
    {
        var image = MenuWidgets.Image(parent, "Sliced", MenuStyle.Accent, place);
        image.Sprite = Frame;
        image.Type = UiImageType.Sliced;
        MenuWidgets.Label(image.Transform, "Caption", "Nine-slice", MenuStyle.BodySize, MenuStyle.Backdrop, TextAlignment.MiddleCenter, rect => rect.Stretch());
        return image;
    }

    public static UiImage Dial(Transform parent, Action<RectTransform> place)
    {
        var back = MenuWidgets.Image(parent, "Dial", MenuStyle.Button, place);
        back.Sprite = Sprite.Circle("Gallery dial", 128);
        var dial = MenuWidgets.Image(back.Transform, "Fill", MenuStyle.Accent, rect => rect.Stretch());
        dial.Sprite = back.Sprite;
        dial.FillMethod = ImageFillMethod.Radial360;
        // Holds just until DialSweep's first update, which overwrites the fill each frame; a value
        // set by a caller is lost the same way.
        dial.FillAmount = 0.7f;
        dial.Entity.AddComponent<DialSweep>();
        return dial;
    }

    /// <summary>
    /// The stage belongs to the world and not to the parent, so removing the picture's element
    /// leaves the cube and its camera in place.
    /// </summary>
    public static UiRenderImage Picture(World world, Transform parent, Action<RectTransform> place)
    {
        // Has the same 720 by 220 proportions as the rectangle the gallery places the picture in;
        // change both together or the image is stretched.
        var target = new RenderTarget("Gallery picture", 720, 220);
        var stage = world.CreateEntity("Picture stage");
        // Sits 100 units below the origin, apart from anything placed near it. The camera has no
        // layer filter, so distance is what separates the stage from other objects.
        stage.Transform.Position = new Vector3(0f, -100f, 0f);
        var cube = stage.CreateChild("Cube");
        cube.AddComponent<MeshRenderer>(renderer =>
        {
            renderer.Mesh = Meshes.Box(new Vector3(1f, 1f, 1f));
            renderer.SharedMaterial = new Material("Gallery cube") { Color = MenuStyle.Accent, EmissionColor = MenuStyle.AccentDim };
        });
        cube.AddComponent<Turntable>(turntable => turntable.degreesPerSecond = 40f);
        // Angles are in radians, about 34 degrees of yaw and 29 of pitch, so the cube shows more
        // than one face.
        cube.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.6f, 0.5f, 0f);
        var eye = stage.CreateChild("Picture camera");
        eye.Transform.LocalPosition = new Vector3(0f, 0f, -3f);
        eye.AddComponent<Camera>(camera =>
        {
            camera.TargetTexture = target;
            camera.ClearMode = CameraClearMode.SolidColor;
            camera.BackgroundColor = MenuStyle.Backdrop;
        });
        var picture = MenuWidgets.Element(parent, "Picture", place).Entity.AddComponent<UiRenderImage>(image => image.Texture = target);
        return picture;
    }

    // A rounded frame 4 pixels thick: the difference of two rounded rectangles.
    private static byte[] RingPixels()
    {
        var outer = Sprite.RoundedRectangle("outer", 48, 48, 16).Pixels;
        var inner = Sprite.RoundedRectangle("inner", 40, 40, 12).Pixels;
        // Works on a copy, leaving the outer sprite's own pixels unchanged.
        var pixels = outer.ToArray();
        for (var y = 0; y < 40; y++)
        {
            for (var x = 0; x < 40; x++)
            {
                // Index of the alpha byte, the last of four per pixel, with the 40-pixel inner
                // shape centred in the 48-pixel one by an offset of 4. Inner pixel (0, 0) maps to
                // (4 * 48 + 4) * 4 + 3 = 787.
                var target = ((y + 4) * 48 + x + 4) * 4 + 3;
                // Takes away three quarters of the inner alpha, so the middle stays faintly
                // filled: 255 - 255 * 3 / 4 = 64 in integer arithmetic. The clamp stops a negative
                // result from wrapping round in the cast to byte.
                pixels[target] = (byte)Math.Max(0, pixels[target] - inner[(y * 40 + x) * 4 + 3] * 3 / 4);
            }
        }
        return pixels;
    }

    /// <summary>
    /// Fills the parent less the margin at left and right, at full height: a margin of 16 narrows
    /// the element by 32.
    /// </summary>
    private static Action<RectTransform> Inset(float margin) => rect =>
    {
        rect.Stretch();
        rect.SizeDelta = new Vector2(-2f * margin, 0f);
    };

    /// <summary>Sweeps the gallery's dial round once every four seconds of real time.</summary>
    private sealed class DialSweep : Component
    {
        /// <summary>
        /// The remainder keeps the fill in [0, 1): after 5 seconds it is 1.25 % 1 = 0.25. Needs a
        /// UiImage on the same entity, which Dial provides.
        /// </summary>
        public override void Update() => GetComponent<UiImage>()!.FillAmount = World.Clock.RealtimeSinceStartup / 4f % 1f;
    }
}
