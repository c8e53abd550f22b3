/*
 * Subscribes to the engine's static log event on construction and unsubscribes on disposal. The
 * handler appends under a lock, and Errors and Texts copy under the same lock, so a result already
 * taken does not grow as later lines arrive.
 */
using Engine.Logging;

namespace Game.Tests.Core;

/// <summary>Collects engine log lines while alive.</summary>
public sealed class CapturedLog : IDisposable
{
    private readonly object gate = new();

    public CapturedLog() => EngineLog.MessageLogged += OnLogged;

    public List<(LogLevel Level, string Text)> Lines { get; } = new();

    public IEnumerable<string> Errors
    {
        get
        {
            lock (gate) return Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text).ToList();
        }
    }

    public IEnumerable<string> Texts
    {
        get
        {
            lock (gate) return Lines.Select(l => l.Text).ToList();
        }
    }

    private void OnLogged(LogLevel level, string text)
    {
        lock (gate) Lines.Add((level, text));
    }

    public void Dispose() => EngineLog.MessageLogged -= OnLogged;
}
