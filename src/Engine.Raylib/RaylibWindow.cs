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
                SetWindowSize(settings.Width, settings.Height);
                break;
            case WindowMode.Borderless:
                ToggleBorderlessWindowed();
                break;
            case WindowMode.Fullscreen:
                var monitor = GetCurrentMonitor();
                SetWindowSize(GetMonitorWidth(monitor), GetMonitorHeight(monitor));
                ToggleFullscreen();
                break;
        }
    }
}
