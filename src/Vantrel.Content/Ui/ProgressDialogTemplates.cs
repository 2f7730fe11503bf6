/*
 * Builds two progress screens that look the same but are made differently: the loading dialog is a
 * template of its own, while the preload dialog is created directly under an existing canvas. Both
 * pass their root to Build, which adds the background, texts and bar and returns the bar image,
 * and then give that image to their own component as progressBar.
 */
using System.Numerics;
using Engine;
using Engine.Ui;

namespace Vantrel.Content;

/// <summary>The two progress screens: the dark title screen with a bar, over everything while something loads.</summary>
public static class ProgressDialogTemplates
{
    public const string LoadingKey = "LoadingDialog/LoadingLabel";

    /// <summary>
    /// Returns a template, so it is not tied to any canvas here, unlike AddPreloadDialog.
    /// </summary>
    public static LoadingDialog CreateLoadingDialog()
    {
        var root = Entity.CreateTemplate("LoadingDialog");
        var bar = Build(root.Transform, root);
        return root.AddComponent<LoadingDialog>(dialog => dialog.progressBar = bar);
    }

    /// <summary>Builds the preload screen into a scene's canvas.</summary>
    public static PreloadDialog AddPreloadDialog(Transform canvas)
    {
        var root = canvas.Entity.CreateChild("PreloadDialog");
        var bar = Build(root.Transform, root);
        return root.AddComponent<PreloadDialog>(dialog => dialog.progressBar = bar);
    }

    /// <summary>
    /// Both callers pass the same entity twice: root receives the background components, and parent
    /// is its transform, under which the texts and the bar go.
    /// </summary>
    private static UiImage Build(Transform parent, Entity root)
    {
        root.AddComponent<RectTransform>(rect => rect.Stretch());
        root.AddComponent<UiImage>(image =>
        {
            image.Color = MenuStyle.Backdrop;
            // The backdrop covers its parent and catches the pointer, so controls underneath
            // cannot be pressed while the screen is up.
            image.RaycastTarget = true;
        });
        MenuWidgets.Label(parent, "Title", "VANTREL", MenuStyle.TitleSize, MenuStyle.Text, TextAlignment.MiddleCenter,
            rect => rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 90f), new Vector2(1400f, 190f)));
        MenuWidgets.LocalizedLabel(parent, "Subtitle", "MainMenu/Subtitle", MenuStyle.SubtitleSize, MenuStyle.Accent, TextAlignment.MiddleCenter,
            rect => rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -10f), new Vector2(800f, 40f)), upperCase: true);
        // Three nested images make the bar: the frame is 824 by 20, the track 820 by 16 and the
        // fill 816 by 12, which leaves a thin border and a gap around the fill.
        var frame = MenuWidgets.Image(parent, "ProgressFrame", MenuStyle.PanelEdge,
            rect => rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -120f), new Vector2(824f, 20f)));
        MenuWidgets.Image(frame.Transform, "ProgressTrack", MenuStyle.Panel, rect =>
        {
            rect.Stretch();
            rect.SizeDelta = new Vector2(-4f, -4f);
        });
        var bar = MenuWidgets.Image(frame.Transform, "ProgressBar", MenuStyle.Accent, rect =>
        {
            rect.Stretch();
            rect.SizeDelta = new Vector2(-8f, -8f);
        });
        // Progress is shown through FillAmount while the rectangle keeps its full size. Starting
        // at 0 keeps the bar empty until progress is reported.
        bar.FillMethod = ImageFillMethod.Horizontal;
        bar.FillAmount = 0f;
        MenuWidgets.LocalizedLabel(parent, "Status", LoadingKey, MenuStyle.SmallSize, MenuStyle.TextDim, TextAlignment.MiddleCenter,
            rect => rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -165f), new Vector2(800f, 40f)));
        return bar;
    }
}
