using Engine.Scenes;
using ProjectApp.Core;
using ProjectApp.Data;
using ProjectApp.Foundation;

namespace ProjectApp.Platform;

/// <summary>
/// Holder of the one channel and of what it decides at start-up: the network mode, the release flag and
/// whether log files are written. Until the bootstrap runs, the base channel answers. Main thread only.
/// </summary>
public static class Channel
{
    private static BaseChannel current = new();

    /// <summary>The channel every caller uses; setting it makes it the data folder's channel too.</summary>
    public static BaseChannel Current
    {
        get => current;
        set
        {
            current = value;
            ChannelInfo.Current = value;
        }
    }

    /// <summary>True when the channel reports a release build.</summary>
    public static bool IsRelease { get; private set; }

    /// <summary><see cref="ChannelType.LocalDebug"/> when the channel reports a debug build, else <see cref="ChannelType.NetRelease"/>.</summary>
    public static ChannelType CurrentNetMode { get; private set; } = ChannelType.LocalDebug;

    /// <summary>"[Channel]", the object the native layer addresses.</summary>
    public static SceneObject? ChannelObject { get; private set; }

    /// <summary>Gives the in-game log viewer the circles that open it; set by the application at registration.</summary>
    public static Action<int>? SetLogViewerCircles;

    public static void PreInit() { }

    /// <summary>Makes "[Channel]" under the frame root, starts the given channel (an Android one for null) and derives the run's settings.</summary>
    public static void Initialize(BaseChannel? given)
    {
        current = null!;
        LogUtil.Log("[Channel]Init");
        if (Engine.Hosting.EngineRuntime.IsStarted) BridgeLog.Open(Engine.App.Application.DataPath);
        var root = new SceneObject(AppRootObjects.ChannelRootName);
        AppRootObjects.ChannelRoot = root;
        HierarchyUtil.SetParent(root, AppRootObjects.FrameRoot, false);
        ChannelObject = root;
        Current = given ?? new AndroidChannel();
        Current.Init(root);
        InitNetMode();
        InitReleaseFlag();
        InitLogFile();
        LogUtil.Log("[Channel]" + Current + " " + CurrentNetMode + ", release " + (IsRelease ? "True" : "False") + ", log viewer circles " +
                    LogViewerCircles.ToString(System.Globalization.CultureInfo.InvariantCulture) + ", log files " + (AppConst.IsWriteLogFile ? "on" : "off"));
    }

    /// <summary>The circles that open the log viewer, as the release flag chose them.</summary>
    public static int LogViewerCircles { get; private set; }

    public static void InitNetMode()
    {
        CurrentNetMode = Current.IsDebug() ? ChannelType.LocalDebug : ChannelType.NetRelease;
        AppConst.IsDebug = CurrentNetMode == ChannelType.LocalDebug;
    }

    public static void InitReleaseFlag()
    {
        IsRelease = Current.GetBuildType() == BuildType.Release;
        LogViewerCircles = IsRelease ? AppConst.ReleaseLogViewerCircles : AppConst.DebugLogViewerCircles;
        SetLogViewerCircles?.Invoke(LogViewerCircles);
    }

    public static void InitLogFile() => AppConst.IsWriteLogFile = Current.IsDebug();

    public static ChannelType GetNetMode() => CurrentNetMode;

    public static string GetChannelDefine() => Current.GetChannelDefine();

    public static ChannelCallBackApi? GetCallBackApi() => Current.GetCallBackApi();
}
