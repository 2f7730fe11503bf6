namespace Vantrel.Content.Tests.Scenes;

/// <summary>A test that opens a real window: skipped unless a display is available (run it under xvfb-run).</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute() => Skip = NoDisplayReason();

    internal static string? NoDisplayReason() =>
        string.IsNullOrEmpty(System.Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(System.Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
            ? "Needs a display; run under xvfb-run to draw the scene and check its screenshot."
            : null;
}
