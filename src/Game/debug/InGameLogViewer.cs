using Engine.Hosting;
using Engine.Input;
using Engine.Logging;
using Engine.Scenes;
using Engine.Timing;

namespace ProjectApp.Debug;

/// <summary>
/// The in-game log viewer: keeps the last <see cref="Capacity"/> log lines and shows or hides a panel of
/// them when the pointer has drawn <see cref="Circles"/> circles. Captures while its object is alive and awake.
/// </summary>
public sealed class InGameLogViewer : Component
{
    public const int Capacity = 200;

    private readonly LogLineBuffer lines = new(Capacity);
    private readonly CircleGestureDetector detector = new();
    private readonly LogViewerPanel panel;
    private bool subscribed;

    public InGameLogViewer() => panel = new LogViewerPanel(lines);

    /// <summary>Circle gestures that open or close the panel.</summary>
    public int Circles { get; set; } = 10;

    public bool IsShown => panel.Visible;

    public LogLineBuffer Lines => lines;

    public void Show() => panel.Visible = true;

    public void Hide() => panel.Visible = false;

    protected override void Awake()
    {
        EngineLog.MessageLogged += OnLogged;
        subscribed = true;
    }

    protected override void OnEnable() => LoopSystems.Register(panel);

    protected override void OnDisable() => LoopSystems.Unregister(panel);

    protected override void Update()
    {
        if (!detector.Feed(Input.PointerPosition, Input.PointerDown, GameTime.UnscaledTime)) return;
        if (detector.Circles < Math.Max(1, Circles)) return;
        detector.Reset();
        panel.Visible = !panel.Visible;
    }

    protected override void OnDestroy()
    {
        if (subscribed) EngineLog.MessageLogged -= OnLogged;
        subscribed = false;
        LoopSystems.Unregister(panel);
    }

    private void OnLogged(LogLevel level, string text) => lines.Add(level, text);
}
