/*
 * Shows device, environment, screen, graphics, scene, path and time facts as pages of title and
 * value rows, redrawn on every pass while a page is drawn. The base class draws the title and
 * opens and closes the box, and each page fills it through its own DrawRows. Values come straight
 * from static sources such as Application, GameTime, DeviceFacts and DebugDeviceInfo; nothing here
 * changes them. Values that need formatting go through InfoText fields, each holding the last
 * value and its text, so an unchanged row makes no new string. A fact with no source is drawn as
 * NotAvailable or as a fixed text.
 */
using System.Globalization;
using Engine.App;
using Engine.Hosting;
using Engine.Scenes;
using Engine.Timing;
using Engine.UI.Immediate;
using ProjectApp.Core;

namespace ProjectApp.Debug;

/// <summary>Base of the information pages: a bold title, then a box of rows.</summary>
public abstract class InformationWindow : ScrollableWindow
{
    protected const string NotAvailable = DebugDeviceInfo.NotAvailable;

    protected abstract string Title { get; }

    /// <summary>
    /// Sealed so that a page can replace only its title and rows, never the begin and end pair
    /// around them. Immediate drawing needs the pair balanced, so DrawRows must return normally for
    /// the box to be closed.
    /// </summary>
    protected sealed override void DrawContent()
    {
        Gui.Label(Title);
        Gui.BeginVerticalBox();
        DrawRows();
        Gui.EndVerticalBox();
    }

    /// <summary>
    /// Runs between the begin and end of the box on every pass, so an override should draw rows
    /// only and keep slow reads or string building behind a cache.
    /// </summary>
    protected abstract void DrawRows();

    /// <summary>
    /// Draws the same value against each title, in list order; an empty list draws nothing. It
    /// keeps long runs of rows without a source out of the pages' own code.
    /// </summary>
    protected static void DrawRows(IReadOnlyList<string> titles, string value)
    {
        for (var i = 0; i < titles.Count; i++) DrawItem(titles[i], value);
    }
}

public sealed class SystemInformationWindow : InformationWindow
{
    /// <summary>
    /// Each formatted row needs an InfoText of its own, because one remembers only its last value:
    /// two rows sharing it would overwrite each other and rebuild both texts on every pass.
    /// </summary>
    private readonly InfoText processorCount = new();
    /// <summary>
    /// The format is applied only when the number changes: 2400 becomes "2400 MHz", in the
    /// invariant culture.
    /// </summary>
    private readonly InfoText frequency = new("{0} MHz");
    private readonly InfoText memory = new("{0} MB");
    private readonly InfoText battery = new();

    protected override string Title => "<b>System Information</b>";

    protected override void DrawRows()
    {
        DrawItem("Device Unique ID", NotAvailable);
        DrawItem("Device Name", DebugDeviceInfo.DeviceName);
        DrawItem("Device Type", DebugDeviceInfo.DeviceType);
        // Read on the first draw and kept for the life of this window, so a later change would not
        // show. A null result is not kept and would be asked for again on the next pass.
        DrawItem("Device Model", memoModel ??= DebugDeviceInfo.DeviceModel);
        DrawItem("Processor Type", DebugDeviceInfo.ProcessorType);
        DrawItem("Processor Count", processorCount.Of(DebugDeviceInfo.ProcessorCount));
        DrawItem("Processor Frequency", frequency.Of(DebugDeviceInfo.ProcessorFrequency));
        DrawItem("System Memory Size", memory.Of(memoMemory ??= DebugDeviceInfo.SystemMemoryMb));
        DrawItem("Operating System Family", DebugDeviceInfo.OperatingSystemFamily);
        DrawItem("Operating System", DebugDeviceInfo.OperatingSystemName);
        DrawItem("Battery Status", DebugDeviceInfo.BatteryStatus);
        // The formatter runs only when the level differs from the last one drawn. The lambda is
        // static, so it captures nothing and one delegate can serve every pass.
        DrawItem("Battery Level", battery.Of(DebugDeviceInfo.BatteryLevel, static v => DebugDeviceInfo.FormatBatteryLevel((float)v)));
        DrawItem("Supports Audio", "True");
        DrawItem("Supports Location Service", "False");
        DrawItem("Supports Accelerometer", "False");
        DrawItem("Supports Gyroscope", "False");
        DrawItem("Supports Vibration", "False");
    }

    private string? memoModel;
    /// <summary>
    /// Nullable so that a size of 0 still counts as read; with a plain long, 0 could not be told
    /// from "not read yet".
    /// </summary>
    private long? memoMemory;
}

public sealed class EnvironmentInformationWindow : InformationWindow
{
    /// <summary>
    /// Two groups rather than one, because other rows are drawn between them and the arrays fix the
    /// order on the page.
    /// </summary>
    private static readonly string[] Unknown = ["Cloud Project Id", "Build Guid"];
    private static readonly string[] Unknown2 = ["Install Name", "Install Mode", "Sandbox Type"];
    private readonly InfoText frameRate = new();
    private readonly InfoText version = new();
    private readonly InfoText reachability = new();

    protected override string Title => "<b>Environment Information</b>";

    protected override void DrawRows()
    {
        DrawItem("Product Name", "marlivane");
        DrawItem("Company Name", NotAvailable);
        // An empty id would leave a blank value, so it is replaced by the NotAvailable text.
        DrawItem("Game Identifier", AppConst.AppId.Length > 0 ? AppConst.AppId : NotAvailable);
        DrawItem("Framework Version", "1");
        DrawItem("Game Version", "1");
        DrawItem("Resource Version", "1");
        DrawItem("Application Version", version.Of(AppConst.VersionName));
        DrawItem("Engine Version", Application.EngineVersion);
        DrawItem("Platform", Application.PlatformName);
        // The invariant culture has an empty name, which is shown as "Invariant" instead of a
        // blank.
        DrawItem("System Language", CultureInfo.CurrentUICulture.Name.Length > 0 ? CultureInfo.CurrentUICulture.Name : "Invariant");
        DrawRows(Unknown, NotAvailable);
        DrawItem("Target Frame Rate", frameRate.Of(GameTime.TargetFrameRate));
        // InfoText compares strings by reference, so this relies on EnumText handing back the same
        // string instance for the same value.
        DrawItem("Internet Reachability", reachability.Of(EnumText(Application.InternetReachability)));
        DrawItem("Background Loading Priority", NotAvailable);
        DrawItem("Is Playing", "True");
        DrawItem("Splash Screen Is Finished", "True");
        DrawItem("Run In Background", InfoText.Of(Application.RunInBackground));
        DrawRows(Unknown2, NotAvailable);
        DrawItem("Is Mobile Platform", InfoText.Of(Application.IsMobilePlatform));
        DrawItem("Is Console Platform", "False");
        DrawItem("Is Editor", InfoText.Of(Application.IsEditor));
        DrawItem("Is Focused", InfoText.Of(Application.IsFocused));
        // True both when there is no current loop and when the loop has no Render, since the
        // null-conditional gives null in either case.
        DrawItem("Is Batch Mode", InfoText.Of(GameLoop.Current?.Render == null));
    }

    /// <summary>
    /// Shared by all instances and filled on demand, one entry for each distinct value seen. It has
    /// no lock, so it must stay on the drawing thread.
    /// </summary>
    private static readonly Dictionary<NetworkReachability, string> Names = new();

    /// <summary>
    /// Calling ToString on an enum on every pass would do the name lookup again; here it happens
    /// once per value, and later calls return the stored string.
    /// </summary>
    private static string EnumText(NetworkReachability value)
    {
        if (!Names.TryGetValue(value, out var s)) Names[value] = s = value.ToString();
        return s;
    }
}

public sealed class ScreenInformationWindow : InformationWindow
{
    private static readonly string[] Auto = ["Auto Landscape Left", "Auto Landscape Right", "Auto Portrait", "Auto Portrait Upside Down"];
    private readonly InfoText resolution = new();
    private readonly InfoText width = new();
    private readonly InfoText height = new();
    private readonly InfoText dpi = new("{0:F2}");
    private readonly InfoText sleep = new();
    private readonly InfoText safeArea = new();
    private readonly InfoText supported = new();
    /// <summary>
    /// The size and rate the three combined texts were last built from. They start at 0, so the
    /// first draw with any non-zero figure builds the texts.
    /// </summary>
    private int lastW, lastH, lastRate;

    protected override string Title => "<b>Screen Information</b>";

    protected override void DrawRows()
    {
        var facts = DeviceFacts.Current;
        var w = facts.ScreenWidth;
        var h = facts.ScreenHeight;
        var rate = facts.RefreshRate;
        // These texts combine several numbers, which a single InfoText cannot compare, so the
        // change test is made here before any string is formatted.
        if (w != lastW || h != lastH || rate != lastRate)
        {
            lastW = w;
            lastH = h;
            lastRate = rate;
            // The result is ignored on purpose: Of stores the text, and the row below reads it
            // through Current. A width of 1080, height of 1920 and rate of 60 give "1080 x 1920 @
            // 60Hz".
            resolution.Of(string.Format(CultureInfo.InvariantCulture, "{0} x {1} @ {2}Hz", w, h, rate));
            // The origin is fixed text and only the size varies: 1080 by 1920 gives "(x:0.00,
            // y:0.00, width:1080.00, height:1920.00)".
            safeArea.Of(string.Format(CultureInfo.InvariantCulture, "(x:0.00, y:0.00, width:{0:F2}, height:{1:F2})", w, h));
            supported.Of(string.Format(CultureInfo.InvariantCulture, "{0} x {1} @ {2}Hz", facts.MonitorWidth, facts.MonitorHeight, rate));
        }
        DrawItem("Current Resolution", resolution.Current);
        DrawItem("Screen Width", width.Of(w));
        DrawItem("Screen Height", height.Of(h));
        DrawItem("Screen DPI", dpi.Of(Application.Dpi));
        DrawItem("Screen Orientation", "Portrait");
        DrawItem("Is Full Screen", InfoText.Of(Application.FullScreen));
        DrawItem("Full Screen Mode", Application.FullScreen ? "FullScreenWindow" : "Windowed");
        DrawItem("Sleep Timeout", sleep.Of(Application.SleepTimeout, static v => DebugDeviceInfo.FormatSleepTimeout((int)v)));
        DrawItem("Brightness", "1.00");
        DrawItem("Cursor Visible", "True");
        DrawItem("Cursor Lock State", "None");
        DrawRows(Auto, "False");
        DrawItem("Safe Area", safeArea.Current);
        DrawItem("Cutouts", NotAvailable);
        DrawItem("Support Resolutions", supported.Current);
    }
}

public sealed class GraphicsInformationWindow : InformationWindow
{
    /// <summary>
    /// Every title here is drawn as NotAvailable. To give one a real value, take it out of this
    /// list and draw it separately, or it will appear twice.
    /// </summary>
    private static readonly string[] Capabilities =
    [
        "Global Maximum LOD", "Global Render Pipeline", "Active Tier", "Active Color Gamut", "Preserve Frame Buffer Alpha",
        "NPOT Support", "Max Texture Size", "Supported Render Target Count", "Copy Texture Support", "Uses Reversed ZBuffer",
        "Max Cubemap Size", "Graphics UV Starts At Top", "Min Constant Buffer Offset Alignment", "Has Hidden Surface Removal On GPU",
        "Has Dynamic Uniform Array Indexing In Fragment Shaders", "Has Mip Max Level", "Supports Sparse Textures",
        "Supports 3D Textures", "Supports Shadows", "Supports Raw Shadow Depth Sampling", "Supports Compute Shader",
        "Supports Instancing", "Supports 2D Array Textures", "Supports Motion Vectors", "Supports Cubemap Array Textures",
        "Supports 3D Render Textures", "Supports Texture Wrap Mirror Once", "Supports Graphics Fence", "Supports Async Compute",
        "Supports Multisampled Textures", "Supports Async GPU Readback", "Supports 32bits Index Buffer",
        "Supports Hardware Quad Topology", "Supports Mip Streaming", "Supports Multisample Auto Resolve",
        "Supports Separated Render Targets Blend", "Supports Set Constant Buffer",
    ];

    /// <summary>
    /// Used by index, not as a run, because the device name row sits between the first and second
    /// titles; reordering the array reorders the page.
    /// </summary>
    private static readonly string[] Device = ["Device ID", "Device Vendor ID", "Device Vendor"];

    protected override string Title => "<b>Graphics Information</b>";

    protected override void DrawRows()
    {
        var facts = DeviceFacts.Current;
        DrawItem(Device[0], NotAvailable);
        DrawItem("Device Name", facts.GraphicsDeviceName);
        DrawItem(Device[1], NotAvailable);
        DrawItem(Device[2], NotAvailable);
        DrawItem("Device Type", DebugDeviceInfo.GraphicsDeviceType);
        DrawItem("Device Version", facts.GraphicsVersion);
        DrawItem("Memory Size", NotAvailable);
        DrawItem("Multi Threaded", "False");
        DrawItem("Shader Level", NotAvailable);
        DrawRows(Capabilities, NotAvailable);
    }
}

public sealed class SceneInformationWindow : InformationWindow
{
    private readonly InfoText count = new();
    private readonly InfoText roots = new();

    protected override string Title => "<b>Scene Information</b>";

    protected override void DrawRows()
    {
        // Read once per pass so that the name, loaded state and root count all describe the same
        // scene.
        var scene = SceneManager.ActiveScene;
        DrawItem("Scene Count", count.Of(SceneManager.SceneCount));
        DrawItem("Scene Count In Build Settings", NotAvailable);
        DrawItem("Active Scene Name", scene.Name);
        DrawItem("Active Scene Path", NotAvailable);
        DrawItem("Active Scene Build Index", NotAvailable);
        DrawItem("Active Scene Is Dirty", "False");
        DrawItem("Active Scene Is Loaded", InfoText.Of(scene.IsLoaded));
        DrawItem("Active Scene Is Valid", "True");
        DrawItem("Active Scene Root Count", roots.Of(scene.RootCount));
    }
}

public sealed class PathInformationWindow : InformationWindow
{
    protected override string Title => "<b>Path Information</b>";

    /// <summary>
    /// These values are already complete strings, so they are passed on without an InfoText.
    /// </summary>
    protected override void DrawRows()
    {
        DrawItem("Data Path", AppContext.BaseDirectory);
        DrawItem("Persistent Data Path", Application.DataPath);
        DrawItem("Streaming Assets Path", Application.StreamingAssetsPath);
        DrawItem("Temporary Cache Path", Application.TemporaryCachePath);
        DrawItem("Console Log Path", NotAvailable);
    }
}

public sealed class TimeInformationWindow : InformationWindow
{
    private readonly InfoText scale = new();
    /// <summary>
    /// One slot per numeric row, without a format. Indexes 0 to 12 are taken, so a new row should
    /// use 13 to 15; reusing an index makes both rows rebuild their text whenever their values
    /// differ.
    /// </summary>
    private readonly InfoText[] t = InfoText.Many(16);

    protected override string Title => "<b>Time Information</b>";

    protected override void DrawRows()
    {
        DrawItem("Time Scale", scale.Of(GameTime.TimeScale, static v => DebugDeviceInfo.FormatTimeScale((float)v)));
        DrawItem("Realtime Since Startup", t[0].Of(GameTime.RealtimeSinceStartup));
        DrawItem("Time Since Level Load", NotAvailable);
        DrawItem("Time", t[1].Of(GameTime.Time));
        DrawItem("Fixed Time", t[2].Of(GameTime.FixedTime));
        DrawItem("Unscaled Time", t[3].Of(GameTime.UnscaledTime));
        DrawItem("Fixed Unscaled Time", t[4].Of(GameTime.FixedTime));
        // A float is widened to double before it is formatted, so a delta of 0.1f would read
        // 0.10000000149011612 rather than 0.1.
        DrawItem("Delta Time", t[5].Of(GameTime.DeltaTime));
        DrawItem("Fixed Delta Time", t[6].Of(GameTime.FixedDeltaTime));
        DrawItem("Unscaled Delta Time", t[7].Of(GameTime.UnscaledDeltaTime));
        DrawItem("Fixed Unscaled Delta Time", t[8].Of(GameTime.FixedDeltaTime));
        DrawItem("Smooth Delta Time", t[9].Of(GameTime.SmoothDeltaTime));
        DrawItem("Maximum Delta Time", t[10].Of(GameTime.MaximumDeltaTime));
        DrawItem("Maximum Particle Delta Time", NotAvailable);
        DrawItem("Frame Count", t[11].Of(GameTime.FrameCount));
        DrawItem("Rendered Frame Count", t[12].Of(GameTime.FrameCount));
        DrawItem("Capture Framerate", "0");
        DrawItem("Capture Delta Time", "0");
        DrawItem("In Fixed Time Step", InfoText.Of(GameTime.InFixedStep));
    }
}

public sealed class WebPlayerInformationWindow : InformationWindow
{
    protected override string Title => "<b>Web Player Information</b>";

    protected override void DrawRows() => DrawItem("Absolute URL", NotAvailable);
}
