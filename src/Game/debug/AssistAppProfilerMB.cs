using System.Globalization;
using Engine.App;
using Engine.Hosting;
using Engine.Logging;
using Engine.Render;
using Engine.Scenes;
using Engine.Timing;
using ProjectApp.Core;

namespace ProjectApp.Debug;

/// <summary>
/// The profiler overlay: one line at the bottom left with the frame rate and memory figures, rebuilt once a
/// second on scaled time; green, and red for the rest of the run once an error or exception was logged.
/// Positions are screen pixels; the draw list gets them in design pixels.
/// </summary>
public sealed class AssistAppProfilerMB : Component
{
    public const int SortKey = LogViewerPanel.SortKey - 1;
    public const float DesignHeight = 1280f;

    public static float offsetX = 50f;
    public static float offsetY = 10f;

    private static readonly Color32 Green = new(0, 255, 0);
    private static readonly Color32 Red = new(255, 0, 0);

    private readonly Action<string, string, LogType> onLog;
    private readonly OverlayDraw draw;
    private volatile bool red;
    private bool subscribed;
    private float accumulated;

    public AssistAppProfilerMB()
    {
        onLog = OnLog;
        draw = new OverlayDraw(this);
    }

    /// <summary>20 × screen height ÷ 1280, truncated; taken once, when the type is first used.</summary>
    public static int FontSize { get; private set; } = FontSizeFor(Application.ScreenHeight);

    public bool allowDebugging = true;

    public float refreshInterval = 1f;

    public string Text { get; private set; } = string.Empty;

    public Color32 TextColor => red ? Red : Green;

    /// <summary>(offsetX, offsetY + font size): the text's distance from the left and bottom edges.</summary>
    public static (float X, float Y) Position => (offsetX, offsetY + FontSize);

    /// <summary>The label's rectangle in screen pixels: x, screen height − position y, screen width, 100.</summary>
    public static RectF LabelRect => new(Position.X, Application.ScreenHeight - Position.Y, Application.ScreenWidth, 100f);

    public static int FontSizeFor(int screenHeight) => (int)(20f * (screenHeight / DesignHeight));

    /// <summary>Takes the font size from the screen again (tests that change the screen).</summary>
    internal static void RecomputeFontSize() => FontSize = FontSizeFor(Application.ScreenHeight);

    /// <summary>"FPS:44 总内存512M-占用301M 堆内存96M-占用71M".</summary>
    public static string Compose(float fps, long reserved, long allocated, long heap, long heapUsed) =>
        string.Create(CultureInfo.InvariantCulture,
            $"FPS:{(int)MathF.Round(fps)} 总内存{reserved / 1048576}M-占用{allocated / 1048576}M 堆内存{heap / 1048576}M-占用{heapUsed / 1048576}M");

    protected override void Start()
    {
        if (allowDebugging && !subscribed)
        {
            EngineLog.LogReceivedThreaded += onLog;
            subscribed = true;
        }
    }

    protected override void OnEnable() => LoopSystems.Register(draw);

    protected override void OnDisable() => LoopSystems.Unregister(draw);

    protected override void OnDestroy()
    {
        if (subscribed) EngineLog.LogReceivedThreaded -= onLog;
        subscribed = false;
        LoopSystems.Unregister(draw);
    }

    protected override void Update()
    {
        accumulated += GameTime.DeltaTime;
        if (accumulated < refreshInterval) return;
        accumulated = 0f;
        var smooth = GameTime.SmoothDeltaTime;
        var info = GC.GetGCMemoryInfo();
        Text = Compose(smooth > 0f ? 1f / smooth : 0f, Environment.WorkingSet, info.TotalCommittedBytes, info.HeapSizeBytes, GC.GetTotalMemory(false));
    }

    private void OnLog(string message, string stackTrace, LogType type)
    {
        if (type is LogType.Error or LogType.Exception && Enabled) red = true;
    }

    private sealed class OverlayDraw : ILoopSystem
    {
        private readonly AssistAppProfilerMB owner;

        public OverlayDraw(AssistAppProfilerMB owner) => this.owner = owner;

        public LoopStage Stage => LoopStage.Draw;

        public int Order => SortKey;

        public void Run(float deltaTime)
        {
            if (owner.Text.Length == 0 || !owner.IsActiveAndEnabled) return;
            var list = GameLoop.Current?.DrawList;
            if (list == null) return;
            var r = LabelRect;
            var sx = Application.ScreenWidth > 0 ? AppConst.StandardResolution.Width / (float)Application.ScreenWidth : 1f;
            var sy = Application.ScreenHeight > 0 ? AppConst.StandardResolution.Height / (float)Application.ScreenHeight : 1f;
            ref var c = ref list.Add(DrawKind.Text, SortKey);
            c.Dest = new RectF(r.X * sx, r.Y * sy, r.Width * sx, r.Height * sy);
            c.Text = owner.Text;
            c.Size = FontSize * sy;
            c.Color = owner.TextColor;
        }
    }
}
