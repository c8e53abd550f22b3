using Engine.Scenes;
using ProjectApp.Core;
using ProjectApp.Foundation;

namespace ProjectApp.Platform;

/// <summary>
/// Holder of the current native-bridge channel and the values it decides at start-up. Until the
/// platform bootstrap runs, the base channel answers (settings, desktop locale).
/// </summary>
public static class Channel
{
    public static BaseChannel Current { get; set; } = new();

    public static ChannelType ChannelType { get; private set; } = ChannelType.LocalDebug;

    public static bool IsRelease { get; private set; }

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
        var viewer = EngineLauncher.Instance?.Reporter;
        if (viewer != null) viewer.Circles = IsRelease ? AppConst.ReleaseLogViewerCircles : AppConst.DebugLogViewerCircles;
        AppConst.IsDebug = debug;
    }
}
