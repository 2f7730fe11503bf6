namespace Engine.Platform;

/// <summary>How the desktop window fills the screen.</summary>
public enum WindowMode
{
    Windowed = 0,
    Borderless = 1,
    Fullscreen = 2,
}
