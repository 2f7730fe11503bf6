namespace Engine.Platform;

/// <summary>The three levels of the engine's log.</summary>
public enum LogLevel
{
    Information,
    Warning,
    Error,
}
