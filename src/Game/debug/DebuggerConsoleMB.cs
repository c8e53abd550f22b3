/*
 * Draws the in-game debugger and ties it to the engine's callbacks. Awake publishes the live
 * instance and creates the DebugConsoleItem, which holds the window tree, and the FpsCounter;
 * Start then registers the built-in windows by path, so Awake must have run first. Update feeds
 * time to both, and OnGui, the callback registered with GuiPass, draws either the icon or the full
 * window. DrawToolbar walks the tree from the root along the selected tabs down to the leaf.
 * ShowFullWindow chooses the view; the icon button sets it, and the Close tab and Minimize button
 * clear it.
 */
using System.Globalization;
using System.Numerics;
using Engine.Render;
using Engine.Scenes;
using Engine.Timing;
using Engine.UI.Immediate;
using ProjectApp.Foundation;

namespace ProjectApp.Debug;

/// <summary>
/// The in-game debugger: a small frame-rate icon coloured by the worst log level seen, or a draggable window
/// whose tabs are the registered debugger windows. Drawn by the immediate-mode GUI while enabled.
/// </summary>
public sealed class DebuggerConsoleMB : Component, IGuiClient
{
    public const string WidthKey = "Key_DebuggerConsoleMB_Width";
    public const string HeightKey = "Key_DebuggerConsoleMB_Height";
    public const string WindowScaleKey = "Key_DebuggerConsoleMB_WindowScale";
    public const float DefaultWindowScale = 2f;
    public const string WindowTitle = "<b>ZorvikFrame Debugger</b>";
    public const string IconTitle = "<b>Debugger</b>";

    /// <summary>Draws above the other GUI clients.</summary>
    public const int Order = 1000;

    public static readonly RectF DefaultIconRect = new(10, 10, 40, 30);
    public static readonly RectF DefaultWindowRect = new(10, 10, 450, 650);

    /// <summary>
    /// The top 25 units of a window act as its drag handle, which leaves the controls below
    /// clickable; the huge width covers any window size.
    /// </summary>
    private static readonly RectF DragRect = new(0, 0, float.MaxValue, 25);

    private readonly ConsoleWindow consoleWindow = new();
    private readonly GMCommandWindow gmFrameWindow = new("ProjectApp.GM.GM_Frame");
    private readonly GMCommandWindow gmLogicWindow = new("ProjectApp.GM.GM_Logic");
    private readonly GMCommandWindow gmGameWindow = new("ProjectApp.GM.GM_Game");
    private readonly SystemInformationWindow systemInformationWindow = new();
    private readonly EnvironmentInformationWindow environmentInformationWindow = new();
    private readonly ScreenInformationWindow screenInformationWindow = new();
    private readonly GraphicsInformationWindow graphicsInformationWindow = new();
    private readonly SceneInformationWindow sceneInformationWindow = new();
    private readonly PathInformationWindow pathInformationWindow = new();
    private readonly TimeInformationWindow timeInformationWindow = new();
    private readonly QualityInformationWindow qualityInformationWindow = new();
    private readonly WebPlayerInformationWindow webPlayerInformationWindow = new();
    private readonly ProfilerInformationWindow profilerInformationWindow = new();
    private readonly RuntimeMemorySummaryWindow runtimeMemorySummaryWindow = new();
    private readonly RuntimeMemoryInformationWindow[] runtimeMemoryWindows = RuntimeMemoryInformationWindow.CreateAll();
    private readonly SettingsWindow settingsWindow = new();
    /// <summary>
    /// Converting a method to a delegate allocates, so both are made once in the constructor and
    /// reused by OnGui on each pass.
    /// </summary>
    private readonly GuiWindowFunction drawWindow;
    private readonly GuiWindowFunction drawIcon;
    private DebugConsoleItem? debugConsoleItem;
    private FpsCounter? fpsCounter;
    private float windowScale = DefaultWindowScale;
    private string iconText = string.Empty;
    /// <summary>
    /// NaN matches no real rate, so the first call of IconButtonText builds the text even at a rate
    /// of 0.
    /// </summary>
    private float iconFps = float.NaN;
    private Color32 iconColor;

    public DebuggerConsoleMB()
    {
        IconRect = DefaultIconRect;
        WindowRect = DefaultWindowRect;
        drawWindow = DrawWindow;
        drawIcon = DrawIcon;
    }

    /// <summary>The live debugger, set when its object is created.</summary>
    public static DebuggerConsoleMB? Debugger { get; private set; }

    /// <summary>The in-game log viewer the permanent buttons show and hide (set by the application).</summary>
    public static Func<InGameLogViewer?>? LogViewerSource { get; set; }

    public ObjectPool<LogNode> LogNodePool { get; } = new();

    /// <summary>Applied while the debugger draws; none by default (the GUI's own).</summary>
    public GuiSkin? Skin { get; set; }

    public bool ShowFullWindow { get; set; }

    public RectF IconRect { get; set; }

    public RectF WindowRect { get; set; }

    public FpsCounter? FpsCounter => fpsCounter;

    public ConsoleWindow ConsoleWindow => consoleWindow;

    public DebugConsoleItem? DebugConsoleItem => debugConsoleItem;

    /// <summary>
    /// Reads false and ignores writes until Awake has created the DebugConsoleItem; OnGui draws
    /// nothing while it is false.
    /// </summary>
    public bool ActiveWindow
    {
        get => debugConsoleItem?.ActiveWindow ?? false;
        set
        {
            if (debugConsoleItem != null) debugConsoleItem.ActiveWindow = value;
        }
    }

    /// <summary>The multiplier of everything drawn; setting it also stores it under <see cref="WindowScaleKey"/>.</summary>
    public float WindowScale
    {
        get => windowScale;
        set
        {
            // Each assignment also writes the preference, the one in ResetLayout included; the
            // field's initial value does not.
            windowScale = value;
            Engine.Prefs.Preferences.SetFloat(WindowScaleKey, value);
        }
    }

    public int GuiOrder => Order;

    /// <summary>
    /// Does nothing before Awake, because the item that takes the window does not exist yet; the
    /// three methods below answer false or null in that state.
    /// </summary>
    public void RegisterDebuggerWindow(string path, DebuggerWindow window, IReadOnlyList<object>? args) =>
        debugConsoleItem?.RegisterDebuggerWindow(path, window, args);

    public bool UnregisterDebuggerWindow(string path) => debugConsoleItem?.UnregisterDebuggerWindow(path) ?? false;

    public DebuggerWindow? GetDebuggerWindow(string path) => debugConsoleItem?.GetDebuggerWindow(path);

    public bool SelectDebuggerWindow(string path) => debugConsoleItem?.SelectDebuggerWindow(path) ?? false;

    public void ResetLayout()
    {
        IconRect = DefaultIconRect;
        WindowRect = DefaultWindowRect;
        WindowScale = DefaultWindowScale;
    }

    public void GetRecentLogs(List<LogNode>? results) => consoleWindow.GetRecentLogs(results);

    public void GetRecentLogs(List<LogNode>? results, int count) => consoleWindow.GetRecentLogs(results, count);

    public void SetIsShowFullWindow(bool showFullWindow) => ShowFullWindow = showFullWindow;

    protected override void Awake()
    {
        // Set before Start registers the windows, because GMCommandWindow.Initialize looks the
        // debugger up through this property. The latest instance to wake replaces an earlier one.
        Debugger = this;
        debugConsoleItem = new DebugConsoleItem { ActiveWindow = true };
        fpsCounter = new FpsCounter(0.5f);
    }

    protected override void Start()
    {
        // A path creates the groups it names when they are missing, and tabs follow registration
        // order: these paths give the root Console, GM, Information, Profiler and Other, at
        // indexes 0 to 4.
        RegisterDebuggerWindow("Console", consoleWindow, []);
        RegisterDebuggerWindow("GM/Frame", gmFrameWindow, []);
        RegisterDebuggerWindow("GM/Logic", gmLogicWindow, []);
        RegisterDebuggerWindow("GM/Game", gmGameWindow, []);
        RegisterDebuggerWindow("Information/System", systemInformationWindow, []);
        RegisterDebuggerWindow("Information/Environment", environmentInformationWindow, []);
        RegisterDebuggerWindow("Information/Screen", screenInformationWindow, []);
        RegisterDebuggerWindow("Information/Graphics", graphicsInformationWindow, []);
        RegisterDebuggerWindow("Information/Other/Scene", sceneInformationWindow, []);
        RegisterDebuggerWindow("Information/Other/Path", pathInformationWindow, []);
        RegisterDebuggerWindow("Information/Other/Time", timeInformationWindow, []);
        RegisterDebuggerWindow("Information/Other/Quality", qualityInformationWindow, []);
        RegisterDebuggerWindow("Information/Other/Web Player", webPlayerInformationWindow, []);
        RegisterDebuggerWindow("Profiler/Summary", profilerInformationWindow, []);
        RegisterDebuggerWindow("Profiler/Memory/Summary", runtimeMemorySummaryWindow, []);
        // Each kind gets its own tab beside Summary, so the KindName values must differ: a name
        // taken twice in one group throws.
        foreach (var w in runtimeMemoryWindows) RegisterDebuggerWindow("Profiler/Memory/" + w.KindName, w, []);
        RegisterDebuggerWindow("Other/Settings", settingsWindow, []);
    }

    protected override void OnEnable() => GuiPass.Register(this);

    protected override void OnDisable() => GuiPass.Unregister(this);

    protected override void OnDestroy()
    {
        GuiPass.Unregister(this);
        // Another instance may have taken the static reference since, and destroying this one must
        // not clear that.
        if (ReferenceEquals(Debugger, this)) Debugger = null;
    }

    protected override void Update()
    {
        // The windows get both scaled and real time; the frame counter takes real time alone, so
        // pausing or slowing the game does not distort the shown rate.
        debugConsoleItem?.Update(GameTime.DeltaTime, GameTime.UnscaledDeltaTime);
        fpsCounter?.Update(GameTime.UnscaledDeltaTime);
    }

    public void OnGui()
    {
        if (debugConsoleItem is not { ActiveWindow: true }) return;
        // Skin and matrix are shared GUI state. They are saved here and restored in the finally
        // block, so an exception in a window does not leave later GUI clients scaled or skinned
        // like the debugger.
        var savedSkin = Gui.Skin;
        var savedMatrix = Gui.Matrix;
        try
        {
            if (Skin != null) Gui.Skin = Skin;
            Gui.Matrix = Matrix3x2.CreateScale(windowScale, windowScale);
            // a rectangle its own window set while drawing (settings, reset) wins over the one the GUI returns
            var window = WindowRect;
            var icon = IconRect;
            // Both views use window id 0, and only one is drawn in a pass; a press that flips
            // ShowFullWindow takes effect on the next pass.
            if (ShowFullWindow)
            {
                var r = Gui.Window(0, window, drawWindow, WindowTitle);
                if (WindowRect == window) WindowRect = r;
            }
            else
            {
                var r = Gui.Window(0, icon, drawIcon, IconTitle);
                if (IconRect == icon) IconRect = r;
            }
        }
        finally
        {
            Gui.Matrix = savedMatrix;
            Gui.Skin = savedSkin;
        }
    }

    private void DrawIcon(int windowId)
    {
        Gui.DragWindow(DragRect);
        Gui.Space(5);
        // The counts must be refreshed before they are read below, where the worst level present
        // picks the colour: one fatal entry outweighs any number of errors or warnings.
        consoleWindow.RefreshCount();
        var color = consoleWindow.FatalCount > 0 ? consoleWindow.FatalColor
            : consoleWindow.ErrorCount > 0 ? consoleWindow.ErrorColor
            : consoleWindow.WarningCount > 0 ? consoleWindow.WarningColor
            : consoleWindow.InfoColor;
        if (Gui.Button(IconButtonText(color), 80, 30)) ShowFullWindow = true;
    }

    /// <summary>"&lt;color=#rrggbbaa&gt;&lt;b&gt;FPS: n.nn&lt;/b&gt;&lt;/color&gt;", made again only when the colour or the rate changes.</summary>
    public string IconButtonText(Color32 color)
    {
        var fps = fpsCounter?.CurrentFps ?? 0;
        if (fps.Equals(iconFps) && color == iconColor && iconText.Length > 0) return iconText;
        iconFps = fps;
        iconColor = color;
        // Each colour channel becomes two hex digits, so 255, 128, 0, 255 is written ff8000ff, and
        // a rate of 59.5 is written 59.50 whatever the system's culture.
        iconText = string.Format(CultureInfo.InvariantCulture, "<color=#{0:x2}{1:x2}{2:x2}{3:x2}><b>FPS: {4:F2}</b></color>",
            color.R, color.G, color.B, color.A, fps);
        return iconText;
    }

    private void DrawWindow(int windowId)
    {
        Gui.DragWindow(DragRect);
        if (debugConsoleItem != null) DrawToolbar(debugConsoleItem.DebuggerWindowRoot, true);
    }

    private void DrawToolbar(DebuggerWindowGroup group, bool isRoot)
    {
        var texts = group.ToolbarTexts(isRoot);
        var index = Gui.Toolbar(group.SelectedIndex, texts, 30, Gui.ScreenWidth);
        // Close sits after the last child, so its index equals the child count: with five root
        // tabs, 5 hides the full window and leaves the selected tab as it was.
        if (index >= group.DebuggerWindowCount)
        {
            ShowFullWindow = false;
            return;
        }
        if (group.SelectedWindow == null) return;
        if (index != group.SelectedIndex)
        {
            // OnLeave has to run before the index changes, since SelectedWindow is looked up from
            // SelectedIndex; afterwards the same property gives the new window. A group passes
            // both calls on to its own selected child.
            group.SelectedWindow.OnLeave();
            group.SelectedIndex = index;
            group.SelectedWindow?.OnEnter();
        }
        // Read again after a switch, so the new tab is drawn in this same pass. A group draws
        // nothing itself: the recursion adds its toolbar and reaches the leaf, whose OnDraw fills
        // the page.
        var selected = group.SelectedWindow;
        if (selected is DebuggerWindowGroup sub) DrawToolbar(sub, false);
        selected?.OnDraw();
    }

    /// <summary>The toolbar tree of a group as the full window draws it (the root's toolbar has Close).</summary>
    internal void DrawToolbarOf(DebuggerWindowGroup root) => DrawToolbar(root, true);

    private const string OpenViewerText = "Open " + nameof(InGameLogViewer);
    private const string HideViewerText = "Hide " + nameof(InGameLogViewer);

    /// <summary>The buttons the settings and GM windows share: show or hide the log viewer, minimise or leave the debugger.</summary>
    internal static void DrawPermanentButtons()
    {
        Gui.Label("【常驻命令按钮组】", 200);
        // The source is asked at each press, so a viewer created or replaced later is found; with
        // no source or no viewer the press does nothing.
        if (Gui.Button(OpenViewerText, 0, 30)) LogViewerSource?.Invoke()?.Show();
        Gui.Space(5);
        if (Gui.Button(HideViewerText, 0, 30)) LogViewerSource?.Invoke()?.Hide();
        Gui.Space(5);
        if (Gui.Button("Minimize Debugger", 0, 30) && Debugger != null) Debugger.ShowFullWindow = false;
        Gui.Space(5);
        // Minimising only goes back to the icon, while this disables the whole component.
        if (Gui.Button("Exit Debugger", 0, 30) && Debugger != null) Debugger.Enabled = false;
        Gui.Space(2);
    }

    internal static void ResetStatics() => Debugger = null;
}
