using BenchmarkDotNet.Attributes;
using ConfigPack;
using Engine.Assets;
using Engine.Hosting;
using Engine.Logging;
using Engine.Render;
using Engine.Scenes;
using Engine.Timing;
using Engine.UI;
using Engine.UI.Immediate;
using ProjectApp.Debug;

namespace Benchmarks;

/// <summary>
/// The in-game debugger's GUI pass (its full window at scale 2, text measured by the shaping engine) on the
/// console with 100 entries and on the system page; and one log message captured by the console, alone and
/// through the engine's log with its stack trace.
/// </summary>
[MemoryDiagnoser]
public class DebuggerBenchmarks
{
    private sealed class NullSink : ILogSink
    {
        public void Write(LogLevel level, string message)
        {
        }
    }

    private GameLoop loop = null!;
    private ManualClock clock = null!;
    private DebuggerConsoleMB debugger = null!;
    private Engine.Text.TextEngine text = null!;
    private ILogSink savedSink = null!;

    [GlobalSetup]
    public void Setup()
    {
        EngineRuntime.ResetForTests();
        clock = new ManualClock();
        loop = new GameLoop(clock, null, null, null);
        AssetStore.Root = Path.Combine(ConfigPacker.FindRepoRoot(AppContext.BaseDirectory)!, "assets");
        text = new Engine.Text.TextEngine(AssetStore.Load<FontAsset>(FontAsset.DefaultUiFontPath)!);
        UIStage.TextLayout = text;
        savedSink = EngineLog.Sink;
        EngineLog.Sink = new NullSink();
        debugger = new SceneObject("AssistConsole").AddComponent<DebuggerConsoleMB>();
        Frame();
        for (var i = 0; i < 100; i++) EngineLog.Warning("[Bench]message number " + i);
        debugger.ShowFullWindow = true;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        EngineLog.Sink = savedSink;
        text.Dispose();
    }

    private void Frame()
    {
        clock.Advance(1 / 60.0);
        loop.Frame();
    }

    private void Warm(string path)
    {
        debugger.SelectDebuggerWindow(path);
        if (path.Contains('/', StringComparison.Ordinal)) debugger.SelectDebuggerWindow(path[..path.IndexOf('/', StringComparison.Ordinal)]);
        for (var i = 0; i < 120; i++) Pass();
    }

    private void Pass()
    {
        loop.DrawList.Clear();
        GuiPass.Run(loop.DrawList);
    }

    [GlobalSetup(Target = nameof(GuiPassConsole))]
    public void SetupConsole()
    {
        Setup();
        Warm("Console");
    }

    [GlobalSetup(Target = nameof(GuiPassInformationSystem))]
    public void SetupSystem()
    {
        Setup();
        Warm("Information/System");
    }

    /// <summary>One GUI pass of the full window on "Console" holding 100 entries.</summary>
    [Benchmark]
    public void GuiPassConsole() => Pass();

    /// <summary>One GUI pass of the full window on "Information/System".</summary>
    [Benchmark]
    public void GuiPassInformationSystem() => Pass();

    /// <summary>One main-thread message into the full console (the oldest entry goes back to the pool).</summary>
    [Benchmark]
    public void ConsoleCapture() => debugger.ConsoleWindow.OnLogReceived("[Bench]captured", "at Bench", LogType.Log);

    /// <summary>One line through the engine's log: its caller's stack taken, then captured by the console.</summary>
    [Benchmark]
    public void LogLineCaptured() => EngineLog.Info("[Bench]logged");
}
