using Engine.Platform;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>Applies the game's window requests to the real window and reports its focus back, once per frame.</summary>
internal sealed class RaylibWindow
{
    private int appliedRevision;

    public void Update(WindowSettings settings)
    {
        settings.ReportFocus(IsWindowFocused());
        var monitor = GetCurrentMonitor();
        settings.ReportMonitorSize(GetMonitorWidth(monitor), GetMonitorHeight(monitor));
        if (settings.Revision == appliedRevision)
        {
            return;
        }
        appliedRevision = settings.Revision;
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
