using Engine.Hosting;
using Engine.Logging;
using Engine.Prefs;
using Engine.Scenes;
using Engine.Timing;

namespace Engine.App;

/// <summary>
/// The app as the game sees it: focus, pause and quit notices, window size, platform, folders and a few
/// display settings the back end honours. The host calls the Notify methods; each notice goes to every
/// live (awoken, not destroyed) component that overrides the matching callback, then to the C# event.
/// Preferences are saved (when changed) after a pause, a focus loss and the quit notice. Main thread only.
/// </summary>
public static class Application
{
    public const string ProductName = "marlivane";

    /// <summary>Our engine layer's version text.</summary>
    public const string EngineVersionText = "1.0.0-marlivane";

    private static string? dataPath;
    private static string? streamingAssetsPath;
    private static string? temporaryCachePath;
    private static int reachability = (int)NetworkReachability.ReachableViaLocalAreaNetwork;

    public static event Action<bool>? FocusChanged;

    public static event Action<bool>? PauseChanged;

    /// <summary>The platform's low-memory notice (the host raises it through <see cref="NotifyLowMemory"/>).</summary>
    public static event Action? LowMemory;

    /// <summary>Raised once, when the app quits (after the components' quit callbacks).</summary>
    public static event Action? Quitting;

    public static bool IsFocused { get; private set; } = true;

    public static bool IsPaused { get; private set; }

    /// <summary>Set by the quit notice; never cleared (except by a test reset).</summary>
    public static bool IsQuitting { get; private set; }

    /// <summary>Set by <see cref="Quit"/>: the loop ends after the current frame.</summary>
    public static bool QuitRequested { get; private set; }

    /// <summary>Keep running (and updating) while the window has no focus.</summary>
    public static bool RunInBackground { get; set; }

    /// <summary>Window size in pixels, set by the host.</summary>
    public static int ScreenWidth { get; set; } = 720;

    public static int ScreenHeight { get; set; } = 1280;

    /// <summary>Dots per inch of the screen, set by the host (96 when unknown).</summary>
    public static float Dpi { get; set; } = 96f;

    public static bool FullScreen { get; set; }

    /// <summary>
    /// The internet reachability the platform last reported (the host or its stand-in sets it; reading
    /// allocates nothing). Any thread may set it; readers see the latest value.
    /// </summary>
    public static NetworkReachability InternetReachability
    {
        get => (NetworkReachability)Volatile.Read(ref reachability);
        set => Volatile.Write(ref reachability, (int)value);
    }

    public static AppPlatform Platform { get; set; } = DetectPlatform();

    public static string PlatformName => Platform.ToString();

    public static bool IsMobilePlatform => Platform is AppPlatform.Android or AppPlatform.IPhone;

    public static bool IsEditor => false;

    public static string EngineVersion => EngineVersionText;

    /// <summary>Persistent data folder (set by the host from --data; default the user's data folder + "marlivane").</summary>
    public static string DataPath
    {
        get => dataPath ??= DefaultDataPath();
        set => dataPath = value;
    }

    /// <summary>The packaged assets folder next to the executable.</summary>
    public static string StreamingAssetsPath
    {
        get => streamingAssetsPath ??= Path.Combine(AppContext.BaseDirectory, "assets");
        set => streamingAssetsPath = value;
    }

    public static string TemporaryCachePath
    {
        get => temporaryCachePath ??= Path.Combine(Path.GetTempPath(), ProductName);
        set => temporaryCachePath = value;
    }

    /// <summary>Frames per second the host aims for (the loop's <see cref="GameTime.TargetFrameRate"/>).</summary>
    public static int TargetFrameRate
    {
        get => GameTime.TargetFrameRate;
        set => GameTime.TargetFrameRate = value <= 0 ? 60 : value;
    }

    /// <summary>Vertical-sync count the back end honours (0 = off).</summary>
    public static int VSyncCount { get; set; }

    /// <summary>Multi-sample anti-aliasing level the back end honours (0 = off).</summary>
    public static int AntiAliasing { get; set; }

    /// <summary>Seconds of no input before the screen may dim; -1 means never (nothing on desktop acts on it).</summary>
    public static int SleepTimeout { get; set; } = -1;

    /// <summary>Scale of the render surface against the window (1 = full; the low-definition mode asks 0.9).</summary>
    public static float RenderScale { get; set; } = 1f;

    /// <summary>Asks the loop to quit after the current frame; the quit notice then runs once.</summary>
    public static void Quit()
    {
        QuitRequested = true;
        GameLoop.Current?.RequestQuit();
    }

    public static void NotifyFocus(bool hasFocus)
    {
        IsFocused = hasFocus;
        SceneWorld.Notify(ComponentCallbacks.OnApplicationFocus, hasFocus);
        FocusChanged?.Invoke(hasFocus);
        if (!hasFocus) SavePreferencesNow();
    }

    public static void NotifyPause(bool paused)
    {
        IsPaused = paused;
        SceneWorld.Notify(ComponentCallbacks.OnApplicationPause, paused);
        PauseChanged?.Invoke(paused);
        if (paused) SavePreferencesNow();
    }

    /// <summary>The host's way to open a web address in the system browser; null (headless, tests) opens nothing.</summary>
    public static Action<string>? UrlOpener { get; set; }

    /// <summary>The host's way to put text on the system clipboard; null (headless, tests) keeps nothing.</summary>
    public static Action<string>? ClipboardWriter { get; set; }

    /// <summary>Opens the address through the host; without one it is only logged.</summary>
    public static void OpenURL(string url)
    {
        if (UrlOpener != null) UrlOpener(url);
        else EngineLog.Info("[Application]no browser here, not opened: " + url);
    }

    /// <summary>Puts the text on the clipboard (<see cref="Clipboard"/>) and hands it to the host's writer, if any.</summary>
    public static void CopyToClipboard(string text)
    {
        Clipboard.SetText(text);
        ClipboardWriter?.Invoke(text);
    }

    public static void NotifyLowMemory() => LowMemory?.Invoke();

    /// <summary>The quit notice; a second call does nothing.</summary>
    public static void NotifyQuit()
    {
        if (IsQuitting) return;
        IsQuitting = true;
        SceneWorld.Notify(ComponentCallbacks.OnApplicationQuit, false);
        Quitting?.Invoke();
        SavePreferencesNow();
    }

    /// <summary>Back to the start-up state (tests).</summary>
    internal static void Reset()
    {
        FocusChanged = null;
        PauseChanged = null;
        Quitting = null;
        LowMemory = null;
        IsFocused = true;
        IsPaused = false;
        IsQuitting = false;
        QuitRequested = false;
        RunInBackground = false;
        ScreenWidth = 720;
        ScreenHeight = 1280;
        Dpi = 96f;
        FullScreen = false;
        InternetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        UrlOpener = null;
        ClipboardWriter = null;
        Clipboard.Reset();
        Platform = DetectPlatform();
        dataPath = null;
        streamingAssetsPath = null;
        temporaryCachePath = null;
        VSyncCount = 0;
        AntiAliasing = 0;
        SleepTimeout = -1;
        RenderScale = 1f;
    }

    /// <summary>The automatic save of each frame: after a failed write it waits before trying again.</summary>
    internal static void SaveChangedPreferences()
    {
        try
        {
            Preferences.Store.SaveChanged();
        }
        catch (Exception e)
        {
            EngineLog.Error($"Saving preferences failed: {e.Message}");
        }
    }

    // Pause, focus loss and quit may be the last chance: they try at once, also during a wait after a failure.
    private static void SavePreferencesNow()
    {
        try
        {
            if (Preferences.Store.IsDirty) Preferences.Save();
        }
        catch (Exception e)
        {
            EngineLog.Error($"Saving preferences failed: {e.Message}");
        }
    }

    private static string DefaultDataPath()
    {
        var root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(root)) root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, ProductName);
    }

    private static AppPlatform DetectPlatform()
    {
        if (OperatingSystem.IsWindows()) return AppPlatform.Windows;
        if (OperatingSystem.IsMacOS()) return AppPlatform.MacOS;
        if (OperatingSystem.IsAndroid()) return AppPlatform.Android;
        if (OperatingSystem.IsIOS()) return AppPlatform.IPhone;
        return AppPlatform.Linux;
    }
}
