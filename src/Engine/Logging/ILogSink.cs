namespace Engine.Logging;

/// <summary>Where the engine's log lines end up (console, test capture, log viewer).</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}
