using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Engine.Audio;
using Engine.Hosting;
using Engine.Input;
using Engine.Logging;
using Engine.Raylib;
using Engine.Render;
using Engine.Timing;
using ProjectApp.Main;

namespace Desktop;

/// <summary>
/// Runs the engine loop in the window (Raylib back end) or headless (stepped clock, nothing drawn or
/// heard) until the game quits, the window closes or the frame budget of <c>--frames</c> is spent.
/// </summary>
public sealed class DesktopHost
{
    private readonly HostOptions _options;
    private readonly InputState _input = new();
    private volatile bool _quitSignal;

    public DesktopHost(HostOptions options)
    {
        _options = options;
    }

    public static string AssetsRoot => Path.Combine(AppContext.BaseDirectory, "assets");

    public int Run()
    {
        var dataDir = Path.GetFullPath(_options.DataDir ?? HostOptions.DefaultDataDir());
        try
        {
            Directory.CreateDirectory(dataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Console.Error.WriteLine("marlivane: cannot use the data folder " + dataDir + ": " + e.Message);
            return 1;
        }

        EngineLog.Info("[Host]marlivane " + (_options.Headless ? "headless" : "windowed") + ", data folder " + dataDir);
        if (_options.Headless && _options.ScreenshotFile != null)
            EngineLog.Warning("[Host]screenshots need a window: --screenshot is ignored with --headless");

        var font = new FontAsset("WenKaiSubset-Regular", Path.Combine(AssetsRoot, FontAsset.DefaultUiFontPath));
        RaylibWindow? window = null;
        IRenderBackend? render = null;
        IAudioBackend? audio = null;
        ITextMeasurer measurer;
        IDisposable? measurerOwner = null;
        IClock clock;
        ManualClock? steppedClock = null;
        if (_options.Headless)
        {
            steppedClock = new ManualClock();
            clock = steppedClock;
            var m = new RaylibTextMeasurer(font);
            measurer = m;
            measurerOwner = m;
        }
        else
        {
            window = RaylibWindow.Open("marlivane");
            var backend = new RaylibRenderBackend(window, new RaylibTextRenderer(font));
            render = backend;
            measurer = backend;
            audio = new RaylibAudioBackend();
            clock = new SystemClock();
        }

        using var signals = WatchSignals();
        try
        {
            GameTime.Reset(clock);
            var loop = new GameLoop(clock, render, window != null ? new RaylibInput(window) : null, audio);
            if (window != null)
            {
                window.CloseRequested += () =>
                {
                    EngineLog.Info("[Host]window closed");
                    loop.RequestQuit();
                };
                window.PauseChanged += p => EngineLog.Info("[Host]pause: " + (p ? "True" : "False"));
                window.FocusChanged += f => EngineLog.Info("[Host]focus: " + (f ? "True" : "False"));
            }

            // The game registers its first-scene hooks before anything loads.
            GameEntry.Register();
            var boot = new BootScreen(loop.DrawList, measurer);
            LoopSystems.Register(boot);

            var frames = 0;
            var pace = Stopwatch.StartNew();
            // Allocation over the second half of a frame budget (the loop should allocate nothing then).
            var watchFrom = _options.Frames is >= 20 and var n ? n / 2 : -1;
            long allocatedAtWatch = 0;
            while (!loop.QuitRequested && !_quitSignal)
            {
                if (steppedClock != null && frames > 0) steppedClock.Advance(1.0 / Math.Max(1, GameTime.TargetFrameRate));
                if (frames == watchFrom) allocatedAtWatch = GC.GetAllocatedBytesForCurrentThread();
                RunFrame(loop);
                frames++;
                window?.PollNotices();
                if (_options.Frames is { } budget && frames >= budget) break;
                if (steppedClock != null && _options.Frames == null) Pace(pace, steppedClock);
            }
            if (watchFrom >= 0 && frames > watchFrom)
            {
                var bytes = GC.GetAllocatedBytesForCurrentThread() - allocatedAtWatch;
                EngineLog.Info(string.Format(CultureInfo.InvariantCulture, "[Host]allocated {0} bytes in the last {1} frames", bytes, frames - watchFrom));
            }
            EngineLog.Info("[Host]quit after " + frames.ToString(CultureInfo.InvariantCulture) + " frames");

            var result = 0;
            if (_options.ScreenshotFile is { } shot && render != null)
            {
                if (render.SaveScreenshot(shot))
                {
                    EngineLog.Info("[Host]screenshot written to " + Path.GetFullPath(shot));
                }
                else
                {
                    EngineLog.Error("[Host]screenshot could not be written to " + Path.GetFullPath(shot));
                    result = 1;
                }
            }
            LoopSystems.Unregister(boot);
            return result;
        }
        finally
        {
            audio?.Dispose();
            render?.Dispose();
            measurerOwner?.Dispose();
            window?.Dispose();
        }
    }

    // Until the engine's own frame runs: the fixed order of the loop over the registered systems.
    private void RunFrame(GameLoop loop)
    {
        GameTime.BeginFrame();
        var dt = GameTime.DeltaTime;
        loop.DrawList.Clear();
        loop.InputBackend?.Poll(_input);
        LoopSystems.Run(LoopStage.Input, dt);
        LoopSystems.Run(LoopStage.Update, dt);
        LoopSystems.Run(LoopStage.Routines, dt);
        LoopSystems.Run(LoopStage.LateUpdate, dt);
        LoopSystems.Run(LoopStage.Tweens, dt);
        LoopSystems.Run(LoopStage.UI, dt);
        LoopSystems.Run(LoopStage.Draw, dt);
        loop.DrawList.Sort();
        loop.Render?.Draw(loop.DrawList, Color32.Black);
        loop.Audio.Update();
        LoopSystems.Run(LoopStage.EndOfFrame, dt);
    }

    // A headless run without a frame budget keeps to real time instead of spinning.
    private static void Pace(Stopwatch real, ManualClock stepped)
    {
        var ahead = stepped.Now - real.Elapsed.TotalSeconds;
        if (ahead > 0.001) Thread.Sleep(TimeSpan.FromSeconds(ahead));
    }

    private IDisposable WatchSignals()
    {
        Console.CancelKeyPress += (_, e) =>
        {
            e.Cancel = true;
            _quitSignal = true;
        };
        return PosixSignalRegistration.Create(PosixSignal.SIGTERM, ctx =>
        {
            ctx.Cancel = true;
            _quitSignal = true;
        });
    }
}
