/*
 * Subscribes to EngineLog on construction and collects each message until Dispose unsubscribes.
 */
using Engine.Logging;

namespace Engine.Text.Tests;

/// <summary>The engine log's lines while it lives.</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly List<(LogLevel Level, string Text)> lines = new();

    public LogCapture() => EngineLog.MessageLogged += OnLine;

    public IReadOnlyList<(LogLevel Level, string Text)> Lines => lines;

    public void Dispose() => EngineLog.MessageLogged -= OnLine;

    private void OnLine(LogLevel level, string text)
    {
        // The lock keeps messages logged from different threads from corrupting the list.
        lock (lines) lines.Add((level, text));
    }
}
