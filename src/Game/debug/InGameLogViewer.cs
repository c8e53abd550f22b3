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

    private readonly LogLineBuffer _lines = new(Capacity);
    private readonly CircleGestureDetector _detector = new();
    private readonly LogViewerPanel _panel;
    private bool _subscribed;

    public InGameLogViewer() => _panel = new LogViewerPanel(_lines);

    /// <summary>Circle gestures that open or close the panel.</summary>
    public int Circles { get; set; } = 10;

    public bool IsShown => _panel.Visible;

    public LogLineBuffer Lines => _lines;

    public void Show() => _panel.Visible = true;

    public void Hide() => _panel.Visible = false;

    protected override void Awake()
    {
        EngineLog.MessageLogged += OnLogged;
        _subscribed = true;
    }

    protected override void OnEnable() => LoopSystems.Register(_panel);

    protected override void OnDisable() => LoopSystems.Unregister(_panel);

    protected override void Update()
    {
        if (!_detector.Feed(Input.PointerPosition, Input.PointerDown, GameTime.UnscaledTime)) return;
        if (_detector.Circles < Math.Max(1, Circles)) return;
        _detector.Reset();
        _panel.Visible = !_panel.Visible;
    }

    protected override void OnDestroy()
    {
        if (_subscribed) EngineLog.MessageLogged -= OnLogged;
        _subscribed = false;
        LoopSystems.Unregister(_panel);
    }

    private void OnLogged(LogLevel level, string text) => _lines.Add(level, text);
}
