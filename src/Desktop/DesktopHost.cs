using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using System.Runtime.InteropServices;
using Engine.App;
using Engine.Assets;
using Engine.Audio;
using Engine.Hosting;
using Engine.Logging;
using Engine.Raylib;
using Engine.Render;
using Engine.Timing;
using Engine.UI;
using ProjectApp.Main;

namespace Desktop;

/// <summary>
/// Starts the engine with the Raylib back end in a window, or headless (stepped clock, nothing drawn or
/// heard), and runs the loop until the game quits, the window closes or the frame budget of
/// <c>--frames</c> is spent; then the quit notice runs and everything is released.
/// </summary>
public sealed class DesktopHost
{
    /// <summary>The font the game registers as its default; its chain draws the host's own text too.</summary>
    private const string DefaultFontName = "framd";

    /// <summary>The start-up's record of compiled methods, in the data folder.</summary>
    public const string JitProfileFileName = "startup.jitprofile";

    private readonly HostOptions options;
    private volatile bool quitSignal;
    private bool linkOn;
    private ServerLink? serverLink;
    private string? linkFailure;

    public DesktopHost(HostOptions options)
    {
        this.options = options;
    }

    public int Run()
    {
        var dataDir = Path.GetFullPath(options.DataDir ?? HostOptions.DefaultDataDir());
        try
        {
            Directory.CreateDirectory(dataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Console.Error.WriteLine("marlivane: cannot use the data folder " + dataDir + ": " + e.Message);
            return 1;
        }
        // The methods this start-up compiles are recorded in the data folder; the next start compiles them on
        // background threads ahead of their first call (a missing or stale record only costs that head start).
        ProfileOptimization.SetProfileRoot(dataDir);
        ProfileOptimization.StartProfile(JitProfileFileName);

        // Ctrl+C and SIGTERM end the loop like a closed window: the quit notice still runs. Watched before the
        // first line, so a signal sent as soon as the host speaks is not lost.
        using var signals = WatchSignals();
        EngineLog.Info("[Host]marlivane " + (options.Headless ? "headless" : "windowed") + ", " + (options.ReleaseBuild ? "release" : "debug") +
            " build, data folder " + dataDir);
        if (options.Headless && options.ScreenshotFile != null)
            EngineLog.Warning("[Host]screenshots need a window: --screenshot is ignored with --headless");

        // The window opens on a thread of its own where the display allows: the rest of the start-up runs
        // meanwhile, and the first frame waits for the window. The launch's first-use work runs ahead of it on
        // threads of its own.
        RaylibWindow? window = null;
        if (!options.Headless)
        {
            window = RaylibWindow.BeginOpen("marlivane");
            StartWarmUp();
        }

        // the local server starts once the window has opened: side by side they slow each other down
        using var link = ServerLink.Start(options, dataDir, out var linkError, window?.OpeningOver);
        if (link == null)
        {
            Console.Error.WriteLine("marlivane: " + linkError);
            window?.Dispose();
            return 2;
        }
        linkOn = link.IsOn;
        serverLink = link;

        var font = LoadUiFont();
        RaylibRenderBackend? render = null;
        RaylibAudioBackend? audio = null;
        ITextMeasurer measurer;
        Engine.Text.TextEngine? measurerOwner = null;
        Engine.Text.TextEngine textEngine;
        IClock clock;
        if (options.Headless)
        {
            clock = new ManualClock();
            var m = new Engine.Text.TextEngine(font);
            measurer = m;
            measurerOwner = m;
            textEngine = m;
        }
        else
        {
            var shaped = new ShapedTextRenderer(font);
            textEngine = shaped.Engine;
            var backend = new RaylibRenderBackend(window!, shaped);
            render = backend;
            measurer = backend;
            audio = new RaylibAudioBackend();
            clock = new SystemClock();
        }

        var started = false;
        try
        {
            using var hotUpdate = HotUpdateStandIn.Start(options);
            // The game registers its first-scene hooks before the first scene loads.
            ProjectApp.Platform.Desktop.DesktopNativeLayer.IsReleaseBuild = options.ReleaseBuild;
            ProjectApp.Platform.Desktop.DesktopStandIn.Shared = new ProjectApp.Platform.Desktop.DesktopStandIn
            {
                Mode = options.StandIn switch
                {
                    "accept" => ProjectApp.Platform.Desktop.StandInMode.Accept,
                    "decline" => ProjectApp.Platform.Desktop.StandInMode.Decline,
                    _ => ProjectApp.Platform.Desktop.StandInMode.Screens,
                },
                AdSeconds = options.AdSeconds,
                AdFill = options.AdFill,
            };
            if (!options.Headless) Application.UrlOpener = WebPages.Open;
            GameEntry.Register();
            ProjectApp.Core.AppConfig.ContinueWithoutLogin = options.Offline;
            if (options.ProfilerOverlay) ProjectApp.Core.AppConst.IsAppProfiler = true;
            if (options.Debugger) ProjectApp.Core.AppConst.IsDebuggerConsole = true;
            Engine.UI.Widgets.WidgetText.Measurer = measurer;
            var loop = EngineRuntime.Start(new EngineOptions
            {
                Clock = clock,
                Render = render,
                Input = window != null ? new RaylibInput(window) : null,
                Audio = audio,
                DataPath = dataDir,
            });
            started = true;
            hotUpdate?.ListenForDialog();
            UIStage.TextLayout = textEngine;
            var boot = new BootScreen(loop.DrawList, measurer) { Font = font };
            boot.Prepare();
            if (window != null)
            {
                window.WaitOpen();
                DisplayProbe.Release();
                Application.Dpi = window.Dpi;
                RaylibClipboard.Install();
                DeviceFacts.Current = new RaylibDeviceFacts();
                window.CloseRequested += () =>
                {
                    EngineLog.Info("[Host]window closed");
                    Application.Quit();
                };
                window.PauseChanged += Application.NotifyPause;
                window.FocusChanged += Application.NotifyFocus;
            }
            LoopSystems.Register(boot);
            var preview = options.Preview is { } item ? new PreviewSystem(item) : null;
            if (preview != null) LoopSystems.Register(preview);
            var openUI = options.OpenUI is { } opened ? new OpenUISystem(opened) : null;
            if (openUI != null) LoopSystems.Register(openUI);

            var frames = RunLoop(loop, window);
            if (linkFailure != null)
            {
                Console.Error.WriteLine("marlivane: " + linkFailure);
                LoopSystems.Unregister(boot);
                if (preview != null) LoopSystems.Unregister(preview);
                if (openUI != null) LoopSystems.Unregister(openUI);
                return 2;
            }
            EngineLog.Info("[Host]quit after " + frames.ToString(CultureInfo.InvariantCulture) + " frames");

            var result = 0;
            if (options.ScreenshotFile is { } shot && render != null)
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
            if (preview != null) LoopSystems.Unregister(preview);
            if (openUI != null) LoopSystems.Unregister(openUI);
            return result;
        }
        finally
        {
            DisplayProbe.Release();
            if (started) EngineRuntime.Shutdown();
            audio?.Dispose();
            render?.Dispose();
            measurerOwner?.Dispose();
            window?.Dispose();
        }
    }

    /// <summary>Runs frames until quit; returns how many ran (frames spent waiting in the background count).</summary>
    private int RunLoop(GameLoop loop, RaylibWindow? window)
    {
        var stepped = loop.Clock as ManualClock;
        var frames = 0;
        var real = Stopwatch.StartNew();
        // Allocation over the second half of a frame budget (the loop should allocate nothing then).
        var watchFrom = options.Frames is >= 20 and var n ? n / 2 : -1;
        long allocatedAtWatch = 0;
        while (!loop.QuitRequested && !quitSignal)
        {
            if (frames == watchFrom) allocatedAtWatch = GC.GetAllocatedBytesForCurrentThread();
            if (window != null)
            {
                FollowApplication(window);
                if (!window.IsFocused && !Application.RunInBackground) window.Idle();
                else loop.Frame();
                window.PollNotices();
            }
            else
            {
                HeadlessHost.Step(loop);
                // A headless run without a frame budget keeps to real time instead of spinning; so does one with
                // the server link on, so that sockets (real time) and timers (the stepped clock) agree.
                if ((options.Frames == null || linkOn) && stepped != null)
                {
                    var ahead = stepped.Now - real.Elapsed.TotalSeconds;
                    if (ahead > 0.001) Thread.Sleep(TimeSpan.FromSeconds(ahead));
                }
            }
            frames++;
            // a local server that could not start ends the run
            if (serverLink != null)
            {
                linkFailure = serverLink.StartError;
                if (linkFailure != null) break;
                if (serverLink.StartSettled) serverLink = null;
            }
            if (options.Frames is { } budget && frames >= budget) break;
        }
        if (watchFrom >= 0 && frames > watchFrom)
        {
            var bytes = GC.GetAllocatedBytesForCurrentThread() - allocatedAtWatch;
            EngineLog.Info(string.Format(CultureInfo.InvariantCulture, "[Host]allocated {0} bytes in the last {1} frames", bytes, frames - watchFrom));
        }
        return frames;
    }

    // The display settings the game sets on the application. The game's screen is the design surface:
    // draw commands, cameras and the pointer all use its pixels, whatever the window's size.
    private static void FollowApplication(RaylibWindow window)
    {
        window.RenderScale = Application.RenderScale;
        window.VSync = Application.VSyncCount > 0;
        Application.ScreenWidth = RaylibWindow.DesignWidth;
        Application.ScreenHeight = RaylibWindow.DesignHeight;
    }

    // Each step on a thread of its own: they are short and mostly first-use work, so side by side they finish
    // well before the launch reaches them.
    private static void StartWarmUp()
    {
        foreach (var step in GameEntry.WarmUpSteps)
        {
            var thread = new Thread(() =>
            {
                try
                {
                    step();
                }
                catch (Exception e)
                {
                    EngineLog.Warning("[Host]start-up warm-up failed: " + e.Message);
                }
            })
            { IsBackground = true, Name = "warm-up" };
            thread.Start();
        }
    }

    // The default font's chain (every script the texts use), else the UI font file alone.
    private static FontAsset LoadUiFont()
    {
        if (AssetStore.Exists(DynamicFonts.Folder + DefaultFontName, AssetKind.Text) && DynamicFonts.Load(DefaultFontName) is { } chain) return chain;
        var font = AssetStore.Load<FontAsset>(FontAsset.DefaultUiFontPath);
        if (font != null) return font;
        EngineLog.Error("[Host]the UI font " + FontAsset.DefaultUiFontPath + " is missing from " + AssetStore.Root);
        return new FontAsset("missing", Path.Combine(AssetStore.Root, FontAsset.DefaultUiFontPath + ".ttf"));
    }

    private PosixSignalRegistration WatchSignals()
    {
        Console.CancelKeyPress += (_, e) =>
        {
            e.Cancel = true;
            quitSignal = true;
        };
        return PosixSignalRegistration.Create(PosixSignal.SIGTERM, ctx =>
        {
            ctx.Cancel = true;
            quitSignal = true;
        });
    }
}
