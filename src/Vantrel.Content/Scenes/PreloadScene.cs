using System.Numerics;
using Engine;
using Engine.Ui;

namespace Vantrel.Content;

/// <summary>The preload scene (build index 0): a dark screen with the title and a progress bar while the game starts.</summary>
public static class PreloadScene
{
    public const string Name = "Preload";

    public static SceneDefinition Definition() => new(SceneLoader.SCENE_PRELOAD, Name, Build);

    private static void Build(World world)
    {
        world.Sky.SkyColor = MenuStyle.Backdrop;
        var canvas = MenuWidgets.Canvas(world, "PreloadCanvas");
        MenuWidgets.Image(canvas.Transform, "Background", MenuStyle.Backdrop, rect => rect.Stretch());
        MenuWidgets.Label(canvas.Transform, "Title", "VANTREL", MenuStyle.TitleSize, MenuStyle.Text, TextAlignment.MiddleCenter,
            rect => rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 90f), new Vector2(1400f, 190f)));
        MenuWidgets.Label(canvas.Transform, "Subtitle", "FLEET COMMAND", MenuStyle.SubtitleSize, MenuStyle.Accent, TextAlignment.MiddleCenter,
            rect => rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -10f), new Vector2(800f, 40f)));

        var frame = MenuWidgets.Image(canvas.Transform, "ProgressFrame", MenuStyle.PanelEdge,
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
        bar.FillMethod = ImageFillMethod.Horizontal;
        bar.FillAmount = 0f;
        MenuWidgets.Label(canvas.Transform, "Status", "Loading", MenuStyle.SmallSize, MenuStyle.TextDim, TextAlignment.MiddleCenter,
            rect => rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -165f), new Vector2(800f, 40f)));

        world.CreateEntity("Preload").AddComponent<Preload>(preload => preload.progressBar = bar);
    }
}
