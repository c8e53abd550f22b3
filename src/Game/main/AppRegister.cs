using ProjectApp.Core;
using ProjectApp.Data;
using ProjectApp.Debug;
using ProjectApp.Net.Protocol;
using ProjectApp.Net;
using ProjectApp.Platform;
using ProjectApp.Resources;
using ProjectApp.Main;
using ProjectApp.UI;

namespace ProjectApp.Main;

/// <summary>
/// The framework's registrar: the framework managers in their fixed order (which is also the order of
/// their lifecycle calls), then the scenes, tables, protocol records, modules and UI packages.
/// </summary>
public static class AppRegister
{
    public static void RegisterManagers()
    {
        var global = GlobalMgr.Instance;
        global.Add(ModuleMgr.Instance);
        global.Add(Mono(AssistDebugMgr.Instance, nameof(AssistDebugMgr)));
        global.Add(AssetBundleMgr.Instance);
        global.Add(ConfigMgr.Instance);
        global.Add(ConsoleMgr.Instance);
        global.Add(TimeMgr.Instance);
        global.Add(DispatcherMgr.Instance);
        global.Add(GameMgr.Instance);
        global.Add(GMMgr.Instance);
        global.Add(PermanentAssetCache.Instance);
        global.Add(LoadPipelineMgr.Instance);
        global.Add(ResMgr.Instance);
        global.Add(SceneMgr.Instance);
        global.Add(VersionMgr.Instance);
        global.Add(WSNetMgr.Instance);
        global.Add(WSNetProxyMgr.Instance);
        global.Add(Mono(CoroutineMgr.Instance, nameof(CoroutineMgr)));
        global.Add(Mono(HttpMgr.Instance, nameof(HttpMgr)));
        global.Add(Mono(SceneSwitchMgr.Instance, nameof(SceneSwitchMgr)));
        global.Add(Mono(ScreenshotMgr.Instance, nameof(ScreenshotMgr)));
        global.Add(Mono(TestMgr.Instance, nameof(TestMgr)));
        global.Add(Mono(TickMgr.Instance, nameof(TickMgr)));
        global.Add(Mono(TimerMgr.Instance, nameof(TimerMgr)));
        global.Add(Mono(VersionUpdateMgr.Instance, nameof(VersionUpdateMgr)));
        global.Add(Mono(WorldSpaceMgr.Instance, nameof(WorldSpaceMgr)));
        global.Add(ChannelMgr.Instance);
        global.Add(PreferencesMgr.Instance);
    }

    /// <summary>Scenes, configuration tables, protocol records, modules, then the UI package binders.</summary>
    public static void RegisterModules()
    {
        SceneRegister.RegisterScenes();
        ConfigRegister.RegisterConfigs();
        ProtocolRegister.RegisterAll();
        ProjectModuleRegister.RegisterModels();
        ProjectModuleRegister.RegisterUITypes();
        ProjectModuleRegister.RegisterCtrls();
        ProjectModuleRegister.RegisterUICtrls();
        ProjectApp.UI.Components.UIBinderRegister.BindAll();
        ProjectApp.UI.Components.UIBinderRegister.RegisterCommonPackages();
    }

    /// <summary>A component manager, which cannot be made once the app began quitting.</summary>
    internal static T Mono<T>(T? manager, string name) where T : class =>
        manager ?? throw new InvalidOperationException($"[AppRegister]{name} cannot be made while the app is quitting");
}
