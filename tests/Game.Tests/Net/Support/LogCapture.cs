using System.Collections.Concurrent;
using Engine.Logging;

namespace Game.Tests.Net.Support;

/// <summary>Collects every engine log line written while it lives.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly ConcurrentQueue<(LogLevel Level, string Text)> lines = new();

    public LogCapture() => EngineLog.MessageLogged += OnLogged;

    public IReadOnlyList<(LogLevel Level, string Text)> Lines => lines.ToArray();

    public IEnumerable<string> Warnings => lines.Where(l => l.Level != LogLevel.Info).Select(l => l.Text);

    public bool Has(LogLevel level, string fragment) => lines.Any(l => l.Level == level && l.Text.Contains(fragment, StringComparison.Ordinal));

    public void Dispose() => EngineLog.MessageLogged -= OnLogged;

    private void OnLogged(LogLevel level, string text) => lines.Enqueue((level, text));
}
