using System.Globalization;
using System.Numerics;
using Engine.Logging;
using Engine.Render;
using Engine.Timing;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// The one game window of the process: a resizable portrait window scaled to the monitor, showing the
/// design surface (a render texture of <see cref="DesignWidth"/> × <see cref="DesignHeight"/> times
/// <see cref="RenderScale"/>) letterboxed. Turns the window's state into close, pause and focus notices.
/// Raylib crashes when a window opens without a display: the host checks for one first. Main thread only
/// (the thread that opens or waits for it), apart from the opening itself (see <see cref="BeginOpen"/>).
/// </summary>
public sealed class RaylibWindow : IDisposable
{
    public const int DesignWidth = 720;
    public const int DesignHeight = 1280;

    /// <summary>Share of the monitor height the window may take when it opens.</summary>
    private const float MonitorShare = 0.9f;

    /// <summary>What Raylib prints of its own log.</summary>
    internal const TraceLogLevel TraceLevel = TraceLogLevel.Warning;

    private static RaylibWindow? open;
    private static RaylibWindow? pending;

    private RenderTexture2D surface;
    private float renderScale = 1f;
    private int targetFps = -1;
    private bool focused = true;
    private bool minimized;
    private bool closeReported;
    private bool vsync;

    // set while the window opens on a thread of its own (see BeginOpen)
    private Thread? opener;
    private GlxContext.Handle? handOff;
    private bool handedOver;
    private bool reopen;
    private bool openOnWait;
    private readonly TaskCompletionSource openingOver = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private bool opening;
    private readonly string title;

    private RaylibWindow(string title)
    {
        this.title = title;
    }

    private static void InitWindow(string title)
    {
        RL.SetConfigFlags(ConfigFlags.ResizableWindow);
        RL.InitWindow(DesignWidth, DesignHeight, title);
    }

    private void FinishOpen()
    {
        if (!RL.IsWindowReady()) throw new InvalidOperationException("the window could not be opened");
        open = this;
        // Escape belongs to the game (the phone's back button), not to closing the window.
        RL.SetExitKey(KeyboardKey.Null);

        var monitor = RL.GetCurrentMonitor();
        var monitorHeight = RL.GetMonitorHeight(monitor);
        var scale = monitorHeight > 0 ? MathF.Min(1f, monitorHeight * MonitorShare / DesignHeight) : 1f;
        var w = (int)MathF.Round(DesignWidth * scale);
        var h = (int)MathF.Round(DesignHeight * scale);
        if (w != DesignWidth || h != DesignHeight)
        {
            RL.SetWindowSize(w, h);
            var monitorWidth = RL.GetMonitorWidth(monitor);
            var pos = RL.GetMonitorPosition(monitor);
            RL.SetWindowPosition((int)pos.X + Math.Max(0, (monitorWidth - w) / 2), (int)pos.Y + Math.Max(0, (monitorHeight - h) / 2));
        }
        RL.SetWindowMinSize(DesignWidth / 8, DesignHeight / 8);
        CreateSurface();
        ApplyTargetFrameRate();
        EngineLog.Info(string.Format(CultureInfo.InvariantCulture, "[Window]opened {0}x{1} on a {2}x{3} monitor",
            w, h, RL.GetMonitorWidth(monitor), monitorHeight));
    }

    /// <summary>True between <see cref="Open"/> and <see cref="Dispose"/>: drawing and texture calls are allowed.</summary>
    public static bool IsOpen => open != null;

    /// <summary>Raised once when the user closes the window.</summary>
    public event Action? CloseRequested;

    /// <summary>Raised with true when the window is minimised, false when it is restored.</summary>
    public event Action<bool>? PauseChanged;

    /// <summary>Raised when the window gains (true) or loses (false) the input focus.</summary>
    public event Action<bool>? FocusChanged;

    /// <summary>Window size in pixels.</summary>
    public int Width => RL.GetScreenWidth();

    public int Height => RL.GetScreenHeight();

    /// <summary>Dots per inch of the window's screen (96 at a scale of 1).</summary>
    public float Dpi => RL.GetWindowScaleDPI().X * 96f;

    /// <summary>The focus as of the last <see cref="PollNotices"/>.</summary>
    public bool IsFocused => focused;

    /// <summary>Whether the window is minimised, as of the last <see cref="PollNotices"/>.</summary>
    public bool IsMinimized => minimized;

    /// <summary>Vertical sync (off unless asked: the loop keeps its own frame rate).</summary>
    public bool VSync
    {
        get => vsync;
        set
        {
            if (value == vsync) return;
            vsync = value;
            if (handedOver)
            {
                // the window library knows no current context on this thread: set the interval on the drawable
                if (!GlxContext.SetSwapInterval(handOff!, value ? 1 : 0))
                    EngineLog.Warning("[Window]vertical sync cannot be switched by this driver");
            }
            else if (value) RL.SetWindowState(ConfigFlags.VSyncHint);
            else RL.ClearWindowState(ConfigFlags.VSyncHint);
        }
    }

    /// <summary>The design surface the frame is drawn on.</summary>
    internal RenderTexture2D Surface => surface;

    public int SurfaceWidth => surface.Texture.Width;

    public int SurfaceHeight => surface.Texture.Height;

    /// <summary>
    /// Size of the design surface relative to 720 × 1280 (1 in high-definition mode, 0.9 otherwise).
    /// A change recreates the surface at the next frame.
    /// </summary>
    public float RenderScale
    {
        get => renderScale;
        set
        {
            var v = Math.Clamp(value, 0.1f, 1f);
            if (v == renderScale) return;
            renderScale = v;
            if (IsOpen)
            {
                RL.UnloadRenderTexture(surface);
                CreateSurface();
            }
        }
    }

    /// <summary>Where the surface is shown in the window (window pixels), kept to its aspect.</summary>
    public RectF Viewport
    {
        get
        {
            float ww = RL.GetScreenWidth(), wh = RL.GetScreenHeight();
            var scale = MathF.Min(ww / DesignWidth, wh / DesignHeight);
            float w = DesignWidth * scale, h = DesignHeight * scale;
            return new RectF((ww - w) * 0.5f, (wh - h) * 0.5f, w, h);
        }
    }

    public static RaylibWindow Open(string title)
    {
        var window = BeginOpen(title);
        window.WaitOpen();
        return window;
    }

    /// <summary>
    /// Starts opening the window and returns at once where the display allows it (X11): the window and its GL
    /// context are made on a thread of their own while the caller goes on with work that needs neither.
    /// <see cref="WaitOpen"/> must come before anything is drawn, measured against the window or polled, and
    /// the thread that calls it is the one that draws from then on. Elsewhere the window opens here and now.
    /// </summary>
    public static RaylibWindow BeginOpen(string title)
    {
        if (open != null || pending != null) throw new InvalidOperationException("one window per process");
        var window = new RaylibWindow(title) { opening = true };
        pending = window;
        RL.SetTraceLogLevel(TraceLevel);
        if (GlxContext.MayBeAvailable)
        {
            window.opener = new Thread(() =>
            {
                try
                {
                    window.OpenOnThread(title);
                }
                finally
                {
                    window.openingOver.TrySetResult();
                }
            })
            { IsBackground = true, Name = "window" };
            window.opener.Start();
        }
        else
        {
            InitWindow(title);
            window.openingOver.TrySetResult();
        }
        return window;
    }

    private void OpenOnThread(string title)
    {
        // the GL library is looked up here, off the caller's path; without it the waiting thread opens the window
        if (!GlxContext.Available)
        {
            openOnWait = true;
            return;
        }
        InitWindow(title);
        if (!RL.IsWindowReady()) return;
        // the context goes with the window to the thread that waits for it; where it cannot, the window
        // is closed here, where its context still is, and opened again by that thread
        handOff = GlxContext.Release();
        if (handOff != null) return;
        RL.CloseWindow();
        reopen = true;
    }

    /// <summary>
    /// Completes when the opening that <see cref="BeginOpen"/> started is over, opened or not (the thread that waits
    /// may still have to finish it). Heavy start-up work that does not need the window can wait for it rather than
    /// slow the opening down.
    /// </summary>
    public Task OpeningOver => openingOver.Task;

    /// <summary>True from <see cref="BeginOpen"/> until <see cref="WaitOpen"/> has finished.</summary>
    public bool IsOpening => opening;

    /// <summary>Waits until the window is open and makes its GL context this thread's. Later calls do nothing.</summary>
    public void WaitOpen()
    {
        if (!opening) return;
        opening = false;
        pending = null;
        try
        {
            FinishWaitOpen();
        }
        finally
        {
            openingOver.TrySetResult();
        }
    }

    private void FinishWaitOpen()
    {
        if (opener != null)
        {
            opener.Join();
            opener = null;
            if (openOnWait)
            {
                InitWindow(title);
            }
            else if (handOff != null && GlxContext.Acquire(handOff))
            {
                handedOver = true;
            }
            else if (handOff != null || reopen)
            {
                // opened, but the context could not move: open it again here
                if (handOff != null) RL.CloseWindow();
                handOff = null;
                EngineLog.Warning("[Window]the GL context could not be handed over; opening the window again");
                InitWindow(title);
            }
        }
        FinishOpen();
    }

    /// <summary>Maps a point in window pixels to design-surface pixels (720 × 1280 space).</summary>
    public Vector2 WindowToDesign(Vector2 point) => MapToDesign(point, Viewport);

    /// <summary>The letterbox mapping, apart from the window so it can be checked on its own.</summary>
    public static Vector2 MapToDesign(Vector2 point, RectF viewport)
    {
        if (viewport.Width <= 0 || viewport.Height <= 0) return Vector2.Zero;
        return new Vector2(
            (point.X - viewport.X) * DesignWidth / viewport.Width,
            (point.Y - viewport.Y) * DesignHeight / viewport.Height);
    }

    /// <summary>
    /// Once per frame, after the frame was presented (which polls the window's events): raises the
    /// notices for what changed and follows <see cref="GameTime.TargetFrameRate"/>.
    /// </summary>
    public void PollNotices()
    {
        ApplyTargetFrameRate();
        if (!closeReported && RL.WindowShouldClose())
        {
            closeReported = true;
            CloseRequested?.Invoke();
        }
        var minimized = (bool)RL.IsWindowMinimized();
        var focused = (bool)RL.IsWindowFocused();
        // Going away: focus first, then pause; coming back: resume first, then focus.
        if (!focused && this.focused)
        {
            this.focused = false;
            FocusChanged?.Invoke(false);
        }
        if (minimized != this.minimized)
        {
            this.minimized = minimized;
            PauseChanged?.Invoke(minimized);
        }
        if (focused && !this.focused)
        {
            this.focused = true;
            FocusChanged?.Invoke(true);
        }
    }

    /// <summary>A frame the game does not run (window in the background): keeps the window's events
    /// flowing and waits one frame time.</summary>
    public void Idle()
    {
        RL.PollInputEvents();
        RL.WaitTime(1.0 / Math.Max(1, GameTime.TargetFrameRate));
    }

    public void Dispose()
    {
        if (opening)
        {
            try
            {
                WaitOpen();
            }
            catch (InvalidOperationException)
            {
                return; // it never opened
            }
        }
        if (open != this) return;
        RL.UnloadRenderTexture(surface);
        RL.CloseWindow();
        open = null;
    }

    private void CreateSurface()
    {
        var w = (int)MathF.Round(DesignWidth * renderScale);
        var h = (int)MathF.Round(DesignHeight * renderScale);
        surface = RL.LoadRenderTexture(w, h);
        RL.SetTextureFilter(surface.Texture, TextureFilter.Bilinear);
        RL.SetTextureWrap(surface.Texture, TextureWrap.Clamp);
    }

    private void ApplyTargetFrameRate()
    {
        var fps = GameTime.TargetFrameRate;
        if (fps == targetFps) return;
        targetFps = fps;
        RL.SetTargetFPS(fps);
    }
}
