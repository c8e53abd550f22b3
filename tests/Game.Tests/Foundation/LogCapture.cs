/*
 * Subscribes to the static engine log event on construction and stores every line until disposed,
 * so a test can check what was logged.
 */
using Engine.Logging;

namespace Game.Tests.Foundation;

/// <summary>Collects the engine log's lines while alive.</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly List<(LogLevel Level, string Text)> lines = [];

    public LogCapture() => EngineLog.MessageLogged += OnLogged;

    public IReadOnlyList<(LogLevel Level, string Text)> Lines => lines;

    public IEnumerable<string> Errors => lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text);

    /// <summary>
    /// Without this the static event would keep the instance alive and collecting.
    /// </summary>
    public void Dispose() => EngineLog.MessageLogged -= OnLogged;

    private void OnLogged(LogLevel level, string text)
    {
        lock (lines) lines.Add((level, text));
    }
}
