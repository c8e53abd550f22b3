/*
 * Adds the project's camera, audio and UI managers to GlobalMgr and then sets up the resources,
 * fonts and log mutes they work with. ProjectApplication.Enable calls RegisterManagers and
 * RegisterModules, each after its AppRegister counterpart, and both before GlobalMgr.StartUpAll.
 */
using ProjectApp.Core;
using ProjectApp.Data;
using ProjectApp.Net;
using ProjectApp.Resources;
using ProjectApp.UI;

namespace ProjectApp.Main;

/// <summary>The project's registrar: its managers after the framework's, then its own modules.</summary>
public static class ProjectAppRegister
{
    public const string CommonAtlasBundle = "atlas/common.bytes";
    public const string StaticSharedBundle = SharedBundleConst.StaticShared + ".bytes";
    public const string SkeletonSharedBundle = "shared/skeletonshared.bytes";

    public static void RegisterManagers()
    {
        var global = GlobalMgr.Instance;
        global.Add(CameraMgr.Instance);
        // Audio and UI are component singletons whose Instance can be null, so they go through
        // AppRegister.Mono together with their name; the camera manager is added directly.
        global.Add(AppRegister.Mono(AudioMgr.Instance, nameof(AudioMgr)));
        global.Add(AppRegister.Mono(UIMgr.Instance, nameof(UIMgr)));
    }

    /// <summary>Permanent shaders, resident bundles, fonts and the muted heartbeat records.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1861:Avoid constant arrays as arguments", Justification = "Runs once at registration")]
    public static void RegisterModules()
    {
        // Set during registration because the launch loads the permanent assets later, through
        // ResMgr.InitPermanentAssets in MainScene.
        ResMgr.Instance.SetPermanentAssets(PermanentShaders.CreateSet());

        var bundles = AssetBundleMgr.Instance;
        bundles.AddResidentBundle(CommonAtlasBundle);
        bundles.AddResidentBundle(StaticSharedBundle);
        bundles.AddResidentBundle(SkeletonSharedBundle);

        var ui = AppRegister.Mono(UIMgr.Instance, nameof(UIMgr));
        ui.RegisterFont(new[] { "RADNIKA-BOLD" });
        ui.RegisterFont(new[] { "Blogger Sans-Bold" });
        ui.RegisterFont(new[] { "BoltBoldITCbyBT-Regular" });
        ui.RegisterDefaultFont("framd");
        ui.RegisterFont(new[] { "Impact" });
        _ = UIMgr.Instance; // asked once more; it exists already

        WSNetMgr.Instance.AddSendLogMute("C2S_heartbeat");
        WSNetMgr.Instance.AddReceiveLogMute("S2C_heartbeat");
    }

    /// <summary>
    /// Called once StartUpAll has returned and before the settings are refreshed; the project has
    /// nothing to do there.
    /// </summary>
    public static void AfterStartUp() { }
}
