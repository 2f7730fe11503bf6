namespace Engine.Platform;

/// <summary>The desktop systems whose per-user folders the game knows.</summary>
public enum HostOperatingSystem
{
    Linux,
    Windows,
    MacOS,
}
