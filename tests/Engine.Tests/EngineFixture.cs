using Engine.Hosting;
using Engine.Logging;
using Engine.Timing;

namespace Engine.Tests;

/// <summary>Base of tests that use the static engine: a fresh engine and a stepped loop per test.</summary>
[Collection("Engine")]
public abstract class EngineTestBase : IDisposable
{
    protected readonly ManualClock Clock = new();
    protected readonly List<(LogLevel Level, string Text)> Logs = new();
    private readonly Action<LogLevel, string> logHandler;

    protected EngineTestBase()
    {
        EngineRuntime.ResetForTests();
        Loop = new GameLoop(Clock, null, null, null);
        logHandler = (l, t) => { lock (Logs) Logs.Add((l, t)); };
        EngineLog.MessageLogged += logHandler;
    }

    protected GameLoop Loop { get; }

    protected IEnumerable<string> Errors => Logs.Where(l => l.Level == LogLevel.Error).Select(l => l.Text);

    /// <summary>Steps the clock by 1/60 s (or the given seconds) and runs one frame.</summary>
    protected void Frame(double seconds = 1.0 / 60)
    {
        Clock.Advance(seconds);
        Loop.Frame();
    }

    protected void Frames(int n, double seconds = 1.0 / 60)
    {
        for (var i = 0; i < n; i++) Frame(seconds);
    }

    public virtual void Dispose()
    {
        EngineLog.MessageLogged -= logHandler;
        EngineRuntime.ResetForTests();
    }
}
