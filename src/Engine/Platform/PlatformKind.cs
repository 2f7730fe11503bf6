namespace Engine.Platform;

/// <summary>The kind of device the game runs on; this build targets desktops only.</summary>
public enum PlatformKind
{
    Desktop,
}
