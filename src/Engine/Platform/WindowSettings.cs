namespace Engine.Platform;

/// <summary>
/// What the game asks of its window (mode, size in windowed mode, interface scale) and what the host reports
/// back (focus, the monitor's size). The desktop host applies a request whenever <see cref="Revision"/> moves;
/// headless runs keep the values and apply nothing.
/// </summary>
public sealed class WindowSettings : IWorldSystem, IWorldService
{
    public const float MinimumInterfaceScale = 0.8f;
    public const float MaximumInterfaceScale = 1.25f;

    private float interfaceScale = 1f;
    private bool focused = true;

    public WindowMode Mode { get; private set; } = WindowMode.Windowed;

    /// <summary>Window width in pixels in windowed mode.</summary>
    public int Width { get; private set; } = 1280;

    /// <summary>Window height in pixels in windowed mode.</summary>
    public int Height { get; private set; } = 720;

    /// <summary>Grows on every change of mode or size, so the host knows to apply them.</summary>
    public int Revision { get; private set; }

    /// <summary>Multiplies the scale of every canvas; 0.8 to 1.25 (values outside and NaN are brought inside).</summary>
    public float InterfaceScale
    {
        get => interfaceScale;
        set => interfaceScale = float.IsNaN(value) ? 1f : Math.Clamp(value, MinimumInterfaceScale, MaximumInterfaceScale);
    }

    /// <summary>The size in pixels of the monitor the window is on, once the host has reported it.</summary>
    public (int Width, int Height)? MonitorSize { get; private set; }

    /// <summary>Whether a window of this size fits on the monitor; any size does while the monitor is unknown.</summary>
    public bool FitsMonitor(int width, int height) =>
        MonitorSize is not { } monitor || (width <= monitor.Width && height <= monitor.Height);

    /// <summary>The host reports the monitor's size; sizes of zero or less (no monitor known) are ignored.</summary>
    public void ReportMonitorSize(int width, int height)
    {
        if (width > 0 && height > 0)
        {
            MonitorSize = (width, height);
        }
    }

    /// <summary>Whether the window has the keyboard focus; the host reports it.</summary>
    public bool IsFocused => focused;

    /// <summary>Raised with the new state when the window gains or loses the focus.</summary>
    public event Action<bool>? FocusChanged;

    /// <summary>Asks for a window mode and a windowed size; a size below 320 × 180 is refused.</summary>
    public void Request(WindowMode mode, int width, int height)
    {
        if (width < 320 || height < 180)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"A window of {width} × {height} pixels is too small; it needs at least 320 × 180.");
        }
        if (mode == Mode && width == Width && height == Height)
        {
            return;
        }
        Mode = mode;
        Width = width;
        Height = height;
        Revision++;
    }

    /// <summary>The host reports the window's focus; a change raises <see cref="FocusChanged"/>.</summary>
    public void ReportFocus(bool hasFocus)
    {
        if (hasFocus == focused)
        {
            return;
        }
        focused = hasFocus;
        FocusChanged?.Invoke(hasFocus);
    }
}
