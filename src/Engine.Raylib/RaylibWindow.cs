using Engine.Platform;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>Applies the game's window requests to the real window and reports its focus back, once per frame.</summary>
internal sealed class RaylibWindow
{
    // Asking for the monitor goes to the display server, so it is asked every couple of seconds, not every frame.
    private const int FramesBetweenMonitorChecks = 120;

    private int appliedRevision;
    private int framesUntilMonitorCheck;

    public void Update(WindowSettings settings)
    {
        settings.ReportFocus(IsWindowFocused());
        if (--framesUntilMonitorCheck <= 0)
        {
            framesUntilMonitorCheck = FramesBetweenMonitorChecks;
            var current = GetCurrentMonitor();
            settings.ReportMonitorSize(GetMonitorWidth(current), GetMonitorHeight(current));
        }
        if (settings.Revision == appliedRevision)
        {
            return;
        }
        appliedRevision = settings.Revision;
        var monitor = GetCurrentMonitor();
        if (IsWindowFullscreen())
        {
            ToggleFullscreen();
        }
        if (IsWindowState(Raylib_cs.ConfigFlags.BorderlessWindowMode))
        {
            ToggleBorderlessWindowed();
        }
        switch (settings.Mode)
        {
            case WindowMode.Windowed:
                // A size chosen on a larger monitor is kept for it, but never opens past the edges of this one.
                SetWindowSize(Fit(settings.Width, GetMonitorWidth(monitor)), Fit(settings.Height, GetMonitorHeight(monitor)));
                break;
            case WindowMode.Borderless:
                ToggleBorderlessWindowed();
                break;
            case WindowMode.Fullscreen:
                SetWindowSize(GetMonitorWidth(monitor), GetMonitorHeight(monitor));
                ToggleFullscreen();
                break;
        }
    }

    // A monitor size of zero means none is known.
    private static int Fit(int wanted, int monitorSize) => monitorSize > 0 ? Math.Min(wanted, monitorSize) : wanted;
}
