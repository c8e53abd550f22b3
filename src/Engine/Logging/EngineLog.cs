namespace Engine.Logging;

/// <summary>
/// The engine's log. Safe from any thread. Listeners (log viewer, tests) see every line
/// after the sink has written it.
/// </summary>
public static class EngineLog
{
    private static readonly object Gate = new();
    private static ILogSink sink = new ConsoleLogSink();

    public static ILogSink Sink
    {
        get { lock (Gate) return sink; }
        set { lock (Gate) sink = value ?? throw new ArgumentNullException(nameof(value)); }
    }

    /// <summary>Raised after each line is written, on the writing thread.</summary>
    public static event Action<LogLevel, string>? MessageLogged;

    public static void Write(LogLevel level, string message)
    {
        Sink.Write(level, message);
        MessageLogged?.Invoke(level, message);
    }

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);
}
