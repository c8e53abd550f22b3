using Engine.Scenes;
using ProjectApp.Core;
using ProjectApp.Foundation;

namespace ProjectApp.Platform;

/// <summary>
/// The operating-system side of the native layer: the base of the platform-OS objects (it reports
/// <see cref="PlatformType.None"/>) and the holder of the chosen one and of "[PlatformOS]". Main thread only.
/// </summary>
public class PlatformOS : IPlatformModule
{
    public static PlatformType CurrentType { get; private set; }

    public static PlatformOS? Current { get; private set; }

    public static SceneObject? OSObject { get; private set; }

    public static PlatformCallbackMB? CallBackApi { get; private set; }

    public static void PreInit() { }

    /// <summary>Makes "[PlatformOS]" under the frame root and keeps the given object, or an Android one for null.</summary>
    public static void Initialize(PlatformOS? given)
    {
        Current = null;
        LogUtil.Log("[PlatformOS]Init");
        var root = new SceneObject(AppRootObjects.PlatformOSRootName);
        AppRootObjects.PlatformOSRoot = root;
        HierarchyUtil.SetParent(root, AppRootObjects.FrameRoot, false);
        OSObject = root;
        CallBackApi = root.AddComponent<PlatformCallbackMB>();
        Current = given ?? new AndroidPlatformOS();
        CurrentType = Current.GetPlatformType();
        LogUtil.Log("[PlatformOS]" + Current.GetType().Name + " " + CurrentType);
    }

    public static PlatformType GetCurrentType() => CurrentType;

    public virtual PlatformType GetPlatformType() => PlatformType.None;
}
