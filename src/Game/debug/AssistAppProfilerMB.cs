using System.Globalization;
using Engine.App;
using Engine.Logging;
using Engine.Render;
using Engine.Scenes;
using Engine.Timing;
using Engine.UI.Immediate;
using ProjectApp.Core;

namespace ProjectApp.Debug;

/// <summary>
/// The profiler overlay: one line at the bottom left with the frame rate and memory figures, rebuilt once a
/// second on scaled time; green, and red for the rest of the run once an error or exception was logged.
/// Drawn as a label of the GUI pass, in screen pixels.
/// </summary>
public sealed class AssistAppProfilerMB : Component, IGuiClient
{
    /// <summary>Below the debugger.</summary>
    public const int Order = 900;
    public const float DesignHeight = 1280f;

    public static float offsetX = 50f;
    public static float offsetY = 10f;

    private static readonly Color32 Green = new(0, 255, 0);
    private static readonly Color32 Red = new(255, 0, 0);

    private readonly Action<string, string, LogType> onLog;
    private volatile bool red;
    private bool subscribed;
    private float accumulated;

    public AssistAppProfilerMB()
    {
        onLog = OnLog;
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

    public int GuiOrder => Order;

    protected override void OnEnable() => GuiPass.Register(this);

    protected override void OnDisable() => GuiPass.Unregister(this);

    protected override void OnDestroy()
    {
        if (subscribed) EngineLog.LogReceivedThreaded -= onLog;
        subscribed = false;
        GuiPass.Unregister(this);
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

    public void OnGui()
    {
        if (Text.Length > 0) Gui.Label(LabelRect, Text, FontSize, TextColor);
    }
}
