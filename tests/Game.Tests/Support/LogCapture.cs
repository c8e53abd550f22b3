/*
 * Records engine log lines for tests. The constructor swaps the global EngineLog.Sink for one that
 * drops everything and collects lines through the MessageLogged event instead; Dispose undoes
 * both. Since each capture restores the sink it found, nested captures must be disposed in reverse
 * order.
 */
using Engine.Logging;

namespace Game.Tests.Support;

/// <summary>Collects the log lines written while it is alive, and keeps them off the console.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly ILogSink previous;
    /// <summary>
    /// Guards lines, so that logging from another thread cannot disturb a read.
    /// </summary>
    private readonly object gate = new();
    private readonly List<(LogLevel Level, string Message)> lines = new();

    public LogCapture()
    {
        previous = EngineLog.Sink;
        EngineLog.Sink = new QuietSink();
        EngineLog.MessageLogged += OnLogged;
    }

    public IReadOnlyList<(LogLevel Level, string Message)> Lines
    {
        get
        {
            // Returns a copy, so lines logged later do not show up in it.
            lock (gate) return lines.ToArray();
        }
    }

    public IEnumerable<string> Errors => Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    public IEnumerable<string> Warnings => Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message);

    public IEnumerable<string> Infos => Lines.Where(l => l.Level == LogLevel.Info).Select(l => l.Message);

    public void Dispose()
    {
        EngineLog.MessageLogged -= OnLogged;
        EngineLog.Sink = previous;
    }

    private void OnLogged(LogLevel level, string message)
    {
        lock (gate) lines.Add((level, message));
    }

    private sealed class QuietSink : ILogSink
    {
        public void Write(LogLevel level, string message)
        {
        }
    }
}
