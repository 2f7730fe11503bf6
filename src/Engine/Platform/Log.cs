namespace Engine.Platform;

/// <summary>
/// The engine's log with three levels. Lines go to the global sink unless a capture scope is active
/// on the current logical flow (see <see cref="Capture"/>), which lets parallel tests each read their own lines.
/// </summary>
public static class Log
{
    private static readonly AsyncLocal<ILogSink?> ScopedSink = new();
    private static ILogSink globalSink = new ConsoleLogSink();

    /// <summary>The sink used outside capture scopes; hosts replace it at start-up.</summary>
    public static ILogSink GlobalSink
    {
        get => globalSink;
        set => globalSink = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static void Info(string message) => Write(LogLevel.Information, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message) => (ScopedSink.Value ?? globalSink).Write(level, message);

    /// <summary>Sends the lines of the current flow to a fresh memory sink until the scope is disposed.</summary>
    public static CaptureScope Capture() => new(new MemoryLogSink());

    public sealed class CaptureScope : IDisposable
    {
        private readonly ILogSink? previous;

        internal CaptureScope(MemoryLogSink sink)
        {
            Sink = sink;
            previous = ScopedSink.Value;
            ScopedSink.Value = sink;
        }

        public MemoryLogSink Sink { get; }

        public void Dispose() => ScopedSink.Value = previous;
    }
}
