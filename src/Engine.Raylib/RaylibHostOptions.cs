using Engine.Ui;

namespace Engine.Raylib;

/// <summary>How the desktop window starts.</summary>
/// <param name="Title">The window's title.</param>
/// <param name="DefaultFont">The font of texts that name none.</param>
/// <param name="ScreenshotFile">When set, one screenshot goes to this file after <paramref name="ScreenshotAfterSeconds"/> and the host stops.</param>
/// <param name="ScreenshotAfterSeconds">Real seconds to run before the screenshot.</param>
public sealed record RaylibHostOptions(
    string Title = "Vantrel",
    Font? DefaultFont = null,
    string? ScreenshotFile = null,
    double ScreenshotAfterSeconds = 0)
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    public const int DefaultFrameRate = 60;

    public int Width { get; init; } = DefaultWidth;

    public int Height { get; init; } = DefaultHeight;

    /// <summary>Timed input fed to the window as the run goes (checks driven from outside); none for the real devices only.</summary>
    public IReadOnlyList<InputCommand>? InputScript { get; init; }

    /// <summary>Frames per second the window is held to, 0 for no cap and no vertical sync; none follows the game's clock.</summary>
    public int? FrameRateCap { get; init; }

    /// <summary>When set, decides when the screenshot is due instead of the real seconds (a mission counts its game time).</summary>
    public Func<bool>? ScreenshotDue { get; init; }

    /// <summary>Whether the mouse, touches and keys drive the game; off when a bot or a script plays.</summary>
    public bool UseDeviceInput { get; init; } = true;
}
