using System.Diagnostics;

namespace Engine.Logging;

/// <summary>
/// The engine's log. Safe from any thread. Listeners (log viewer, console, log files, tests) see every line
/// after the sink has written it: <see cref="MessageLogged"/> and <see cref="LogReceivedThreaded"/> on the
/// writing thread, <see cref="LogReceived"/> only for lines written on the main thread.
/// </summary>
public static class EngineLog
{
    private static readonly object Gate = new();
    private static ILogSink sink = new ConsoleLogSink();
    private static int mainThreadId = Environment.CurrentManagedThreadId;

    public static ILogSink Sink
    {
        get { lock (Gate) return sink; }
        set { lock (Gate) sink = value ?? throw new ArgumentNullException(nameof(value)); }
    }

    /// <summary>Raised after each line is written, on the writing thread.</summary>
    public static event Action<LogLevel, string>? MessageLogged;

    /// <summary>Message, stack trace and type of every line, raised on the writing thread.</summary>
    public static event Action<string, string, LogType>? LogReceivedThreaded;

    /// <summary>Message, stack trace and type of the lines written on the main thread, raised there.</summary>
    public static event Action<string, string, LogType>? LogReceived;

    /// <summary>The thread <see cref="LogReceived"/> reports for (the one that started the engine).</summary>
    public static int MainThreadId
    {
        get => Volatile.Read(ref mainThreadId);
        set => Volatile.Write(ref mainThreadId, value);
    }

    public static bool IsMainThread => Environment.CurrentManagedThreadId == MainThreadId;

    public static void Write(LogLevel level, string message) => Write(TypeOf(level), message, null);

    /// <summary>
    /// Writes a line of a type. Without a stack trace, the caller's stack is taken when a listener wants it.
    /// </summary>
    public static void Write(LogType type, string message, string? stackTrace)
    {
        message ??= string.Empty;
        var level = LevelOf(type);
        Sink.Write(level, message);
        MessageLogged?.Invoke(level, message);
        var threaded = LogReceivedThreaded;
        var main = IsMainThread ? LogReceived : null;
        if (threaded == null && main == null) return;
        stackTrace ??= CallerStack();
        threaded?.Invoke(message, stackTrace, type);
        main?.Invoke(message, stackTrace, type);
    }

    public static void Info(string message) => Write(LogType.Log, message, null);

    public static void Warning(string message) => Write(LogType.Warning, message, null);

    public static void Error(string message) => Write(LogType.Error, message, null);

    public static void Assert(string message) => Write(LogType.Assert, message, null);

    /// <summary>An exception as "Type: message" with its own stack trace.</summary>
    public static void Exception(Exception exception)
    {
        ArgumentNullException.ThrowIfNull(exception);
        Write(LogType.Exception, exception.GetType().Name + ": " + exception.Message, exception.StackTrace ?? string.Empty);
    }

    public static LogLevel LevelOf(LogType type) => type switch
    {
        LogType.Log => LogLevel.Info,
        LogType.Warning => LogLevel.Warning,
        _ => LogLevel.Error,
    };

    private static LogType TypeOf(LogLevel level) => level switch
    {
        LogLevel.Warning => LogType.Warning,
        LogLevel.Error => LogType.Error,
        _ => LogType.Log,
    };

    // The stack above the log's own frames (and the logging helpers that called it).
    private static string CallerStack()
    {
        var trace = new StackTrace(2, false);
        var frames = trace.GetFrames();
        var sb = new System.Text.StringBuilder();
        foreach (var f in frames)
        {
            var m = f.GetMethod();
            if (m?.DeclaringType is not { } t) continue;
            if (t == typeof(EngineLog) || t.Name == "LogUtil") continue;
            sb.Append(t.FullName).Append(':').Append(m.Name).Append("()\n");
        }
        return sb.ToString();
    }
}
