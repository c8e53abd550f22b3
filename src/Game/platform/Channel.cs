using Engine.Scenes;
using ProjectApp.Core;
using ProjectApp.Data;
using ProjectApp.Foundation;

namespace ProjectApp.Platform;

/// <summary>
/// Holder of the current native-bridge channel and the values it decides at start-up. Until the
/// platform bootstrap runs, the base channel answers (settings, desktop locale).
/// </summary>
public static class Channel
{
    private static BaseChannel current = new();

    /// <summary>The channel in force; setting it makes it the data folder's channel too.</summary>
    public static BaseChannel Current
    {
        get => current;
        set
        {
            current = value;
            ChannelInfo.Current = value;
        }
    }

    public static ChannelType ChannelType { get; private set; } = ChannelType.LocalDebug;

    public static bool IsRelease { get; private set; }

    /// <summary>Gives the in-game log viewer the circles that open it; set by the application at registration.</summary>
    public static Action<int>? SetLogViewerCircles;

    public static void PreInit() { }

    public static void Initialize(BaseChannel? given)
    {
        LogUtil.Log("[Channel]Init");
        var root = new SceneObject(AppRootObjects.ChannelRootName);
        AppRootObjects.ChannelRoot = root;
        HierarchyUtil.SetParent(root, AppRootObjects.FrameRoot, false);
        var channel = given ?? new BaseChannel();
        Current = channel;
        channel.Init();
        var debug = channel.IsDebug();
        ChannelType = debug ? ChannelType.LocalDebug : ChannelType.NetRelease;
        IsRelease = channel.GetBuildType() == BuildType.Release;
        SetLogViewerCircles?.Invoke(IsRelease ? AppConst.ReleaseLogViewerCircles : AppConst.DebugLogViewerCircles);
        AppConst.IsDebug = debug;
    }
}
