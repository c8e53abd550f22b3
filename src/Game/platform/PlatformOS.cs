using Engine.App;
using Engine.Scenes;
using ProjectApp.Core;
using ProjectApp.Foundation;

namespace ProjectApp.Platform;

/// <summary>The operating-system side of the native layer; "[PlatformOS]" carries its callback component.</summary>
public class PlatformOS : IPlatformModule
{
    public static PlatformOS? Current { get; private set; }

    public static AppPlatform PlatformType { get; private set; }

    public static void PreInit() { }

    public static void Initialize(PlatformOS? given)
    {
        LogUtil.Log("[PlatformOS]Init");
        var root = new SceneObject(AppRootObjects.PlatformOSRootName);
        AppRootObjects.PlatformOSRoot = root;
        HierarchyUtil.SetParent(root, AppRootObjects.FrameRoot, false);
        root.AddComponent<PlatformCallbackMB>();
        Current = given ?? new PlatformOS();
        PlatformType = Current.GetPlatformType();
    }

    protected virtual AppPlatform GetPlatformType() => Application.Platform;
}
