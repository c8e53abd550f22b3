/*
 * Runs the launch as a chain of callbacks: OnSwitchSceneComplete begins it, and each handler
 * prepares the next step before calling the manager that performs it. Control comes back through
 * AppDispatcher for assets, configuration and the finished loading bar, through CtrlDispatcher for
 * login, and through a plain callback for the version update and the preload. The chain ends in
 * StartGame, which starts the modules, dispatches the enter-game messages and hides the loading
 * screen. The asset loader is static and shared by the class, while the preload set and the bound
 * delegates belong to the instance.
 */
using ProjectApp.Core;
using ProjectApp.Data;
using ProjectApp.Foundation;
using ProjectApp.Net;
using ProjectApp.Platform;
using ProjectApp.Resources;
using ProjectApp.UI;

namespace ProjectApp.Main;

/// <summary>
/// The launch scene (index 0), entered first. Once its switch completed it runs the launch steps: version
/// update, assets, permanent assets, connection and login, preferences, configuration, preload, and showing
/// the game. Each step shows its <see cref="LaunchStep"/> on the loading screen and is started by the
/// message that ends the step before; every listener removes itself when it runs, so each step runs once
/// per entry. Several steps complete inside the call that starts them, so a step's listener is always
/// added before that call. Main thread only.
/// </summary>
public sealed class MainScene : BaseScene
{
    public const int SceneIndex = SceneName.Main;
    public const string DefaultButtonSound = "ui_ButtonDefault";
    public const string MainMusic = "bowling music";
    public const float WeakNetworkCheckDelay = 6f;

    /// <summary>
    /// Null until GetSceneLoader is first called and again after Dispose, so a request after
    /// disposal makes a fresh loader.
    /// </summary>
    private static AssetLoader? sceneLoader;

    /// <summary>
    /// Nothing in this class adds entries; OnConfigInitComplete hands it to PreLoad as it is.
    /// </summary>
    private readonly Dictionary<string, AssetType> preloadSet = new();

    // one delegate per step: listeners and timers are found again by the same object
    private readonly Action<object?> onInitAssetsComplete;
    private readonly Action<object?> onInitPermanentAssetsComplete;
    private readonly Action<object?> onLoginComplete;
    private readonly Action<object?> onConfigInitComplete;
    private readonly Action<object?> onLoadingProgressComplete;
    private readonly Action onPreloadComplete;
    private readonly Action hideSplashPage;
    private readonly Action checkWeakNetwork;
    private readonly Action startGame;
    private readonly Action initAssets;

    /// <summary>
    /// Field initializers cannot refer to instance methods, so the delegates are bound here.
    /// </summary>
    public MainScene()
    {
        onInitAssetsComplete = OnInitAssetsComplete;
        onInitPermanentAssetsComplete = OnInitPermanentAssetsComplete;
        onLoginComplete = OnLoginComplete;
        onConfigInitComplete = OnConfigInitComplete;
        onLoadingProgressComplete = OnLoadingProgressComplete;
        onPreloadComplete = OnPreloadComplete;
        hideSplashPage = HideSplashPage;
        checkWeakNetwork = CheckWeakNetwork;
        startGame = StartGame;
        initAssets = InitAssets;
    }

    /// <summary>The class's loader, made on first request.</summary>
    public static AssetLoader GetSceneLoader() => sceneLoader ??= new AssetLoader();

    public override int GetSceneIndex() => SceneIndex;

    public override int GetLoadSceneIndex() => SceneIndex;

    public override AssetLoader GetAssetLoader() => GetSceneLoader();

    /// <summary>
    /// Clears isGameShown, which stays false through the launch until ShowScene sets it.
    /// </summary>
    protected override void OnEnter()
    {
        UserSessionFunnel.InitFunnel();
        NetStateUtil.isGameShown = false;
        AppFacade.SetLoadingStep(LaunchStep.VersionUpdate_0, AppConst.IsLoadingProgressDelayed);
    }

    /// <summary>
    /// Must name the same index that OnConfigInitComplete passes to PreLoad; both take it from
    /// GetLoadSceneIndex.
    /// </summary>
    protected override void OnExit() => LoadPipelineMgr.Instance.UnloadPreLoad(GetLoadSceneIndex());

    protected override void OnSwitchSceneComplete(object? param)
    {
        StartUpAppProcess();
        // The splash page goes away after a fixed delay counted from here, however far the launch
        // steps have come by then.
        TimerUtil.GetSimpleTimer().AddTimer(AppConst.LaunchStartDelay, hideSplashPage);
    }

    public override void Dispose()
    {
        if (sceneLoader == null) return;
        sceneLoader.Dispose();
        sceneLoader = null;
    }

    private static void HideSplashPage() => Channel.Current?.HideSplashPage();

    private void StartUpAppProcess()
    {
        LogUtil.Log("[MainScene]Start Up App Process");
        AppDispatcher.Instance.Dispatch(AppMsg.AppStartUp, null);
        var channel = Channel.Current;
        if (channel != null)
        {
            var lang = channel.GetLang();
            // The app info is set before Initialize below. A debug channel marks its language:
            // "en" is reported as "debug_en", otherwise as plain "en". Without a channel this is
            // skipped and reporting is still initialized.
            CrashReportInit.SetAppInfo(channel.IsDebug() ? "debug_" + lang : lang, channel.GetVersionName(), channel.GetAid());
        }
        CrashReportInit.Initialize(AppConfig.CrashReportIdA, AppConfig.CrashReportIdB);
        // Reading from the streaming folder needs no version update, so the assets step starts at
        // once; otherwise InitAssets is handed over as the update's continuation.
        // ProjectApplication.HotUpdateBase, when set, forces the second path.
        if (AppConst.UseStreamingAssets) InitAssets();
        else VersionUpdateMgr.Instance?.StartUpProcess(initAssets);
    }

    private void InitAssets()
    {
        UserSessionFunnel.AddFunnelData_assets_start();
        AppDispatcher.Instance.AddListener(AppMsg.InitAssetsComplete, onInitAssetsComplete);
        LogUtil.Log("[MainScene]Init Assets");
        AppFacade.SetLoadingStep(LaunchStep.AssetsInit_20, AppConst.IsLoadingProgressDelayed);
        ResMgr.Instance.InitAssets();
    }

    private void OnInitAssetsComplete(object? param)
    {
        AppDispatcher.Instance.RemoveListener(AppMsg.InitAssetsComplete, onInitAssetsComplete);
        AppDispatcher.Instance.AddListener(AppMsg.InitPermanentAssetsComplete, onInitPermanentAssetsComplete);
        // The label is set before the work starts because InitPermanentAssets may complete inside
        // the call. Its handler would then already have shown step 30, and setting 25 afterwards
        // would move the screen backwards.
        AppFacade.SetLoadingStep(LaunchStep.PermanentAssetsInit_25, AppConst.IsLoadingProgressDelayed);
        UserSessionFunnel.AddFunnelData_assets_permanent_start();
        ResMgr.Instance.InitPermanentAssets();
    }

    private void OnInitPermanentAssetsComplete(object? param)
    {
        UserSessionFunnel.AddFunnelData_assets_permanent_end();
        AppDispatcher.Instance.RemoveListener(AppMsg.InitPermanentAssetsComplete, onInitPermanentAssetsComplete);
        // Login can end in two ways, online or in weak-network mode, and both lead to the same
        // next step.
        CtrlDispatcher.Instance.AddListener(CtrlMsg.LoginSuccess, onLoginComplete);
        CtrlDispatcher.Instance.AddListener(CtrlMsg.WeakNetworkLogin, onLoginComplete);
        AppFacade.SetLoadingStep(LaunchStep.ConnectLogin_30, AppConst.IsLoadingProgressDelayed);
        var login = LoginCtrl.Instance;
        login?.CheckAppVersion();
        // A missing login controller counts as not started, but the null test below keeps it out
        // of the offline branch. The weak-network check is therefore armed, if enabled, in all
        // cases but one: a login that did not start while ContinueWithoutLogin is set.
        var started = login?.ConnectLogin() ?? false;
        // asked to go on without a login link: the offline login moves the launch on
        if (!started && login != null && AppConfig.ContinueWithoutLogin) login.OfflineLogin();
        else if (AppConfig.IsWeakNetworkEnabled) AttemptWeakNetworkMode();
    }

    /// <summary>
    /// With offline login enabled the check gets a delay of 0; otherwise the connection has
    /// WeakNetworkCheckDelay, 6, to come up first.
    /// </summary>
    private void AttemptWeakNetworkMode() =>
        TimerUtil.GetSimpleTimer().AddTimer(AppConfig.IsOfflineLoginEnabled ? 0f : WeakNetworkCheckDelay, checkWeakNetwork);

    private static void CheckWeakNetwork()
    {
        // Nothing is done when the network is up or the player still has an app update to deal
        // with. A missing login controller yields null, which is not true, so it counts as not
        // waiting.
        if (NetStateUtil.IsOnline() || LoginCtrl.Instance?.IsWaitingAppUpdate == true) return;
        var weak = WeakNetworkCtrl.Instance;
        if (weak != null && weak.CanOfflineLogin())
        {
            LogUtil.Log("[MainScene]Can Offline Login");
            weak.OfflineLogin();
        }
        else
        {
            // Reached when the weak-network controller is missing or refuses an offline login; the
            // launch stays at the login step until one of the two login messages arrives.
            UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.OpenReconnectUI, null);
        }
    }

    // the first of the two login messages moves on; the second finds no listener
    private void OnLoginComplete(object? param)
    {
        CtrlDispatcher.Instance.RemoveListener(CtrlMsg.LoginSuccess, onLoginComplete);
        CtrlDispatcher.Instance.RemoveListener(CtrlMsg.WeakNetworkLogin, onLoginComplete);
        AppFacade.SetLoadingStep(LaunchStep.PreferencesInit_60, AppConst.IsLoadingProgressDelayed);
        UserSessionFunnel.AddFunnelData_preferences_start();
        // Unlike the other steps this one waits for no message: ConfigInit follows in the same
        // call and records the end of the preferences step.
        PreferencesMgr.Instance.InitPreferences();
        ConfigInit();
    }

    private void ConfigInit()
    {
        UserSessionFunnel.AddFunnelData_preferences_end();
        AppDispatcher.Instance.AddListener(AppMsg.ConfigInitComplete, onConfigInitComplete);
        AppFacade.SetLoadingStep(LaunchStep.ConfigInit_70, AppConst.IsLoadingProgressDelayed);
        UserSessionFunnel.AddFunnelData_config_start();
        // When the client configs count as loading already, no second load is started and the
        // handler is called directly. It removes the listener added above, so a later
        // ConfigInitComplete does not run it again.
        if (AppConst.IsLoadClientConfig && ConfigMgr.Instance.isClientLoading) OnConfigInitComplete(null);
        else ConfigMgr.Instance.LoadClientConfigs();
    }

    private void OnConfigInitComplete(object? param)
    {
        AppDispatcher.Instance.RemoveListener(AppMsg.ConfigInitComplete, onConfigInitComplete);
        AppDispatcher.Instance.AddListener(AppMsg.LoadingUIProgressComplete, onLoadingProgressComplete);
        AppFacade.SetLoadingStep(LaunchStep.PreloadStart_80, AppConst.IsLoadingProgressDelayed);
        // Null stands for the progress callback, so only completion is reported. The listener
        // added above is already in place if the preload, and with it the loading bar, finishes
        // inside this call.
        LoadPipelineMgr.Instance.PreLoad(GetLoadSceneIndex(), GetSceneLoader(), preloadSet, null, onPreloadComplete);
    }

    /// <summary>
    /// Does not start the game itself: it asks the loading bar to finish, and the launch goes on
    /// when LoadingUIProgressComplete arrives.
    /// </summary>
    private static void OnPreloadComplete()
    {
        AppFacade.SetLoadingStep(LaunchStep.ShowScene_100, AppConst.IsLoadingProgressDelayed);
        AppFacade.SetLoadingUIProgressComplete(AppConst.IsLoadingProgressDelayed);
    }

    private void OnLoadingProgressComplete(object? param)
    {
        UserSessionFunnel.AddFunnelData_load_complete();
        AppDispatcher.Instance.RemoveListener(AppMsg.LoadingUIProgressComplete, onLoadingProgressComplete);
        // PreloadDone goes out before PreloadDoneLate, so a listener that depends on work done for
        // the first belongs on the second.
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.PreloadDone, null);
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.PreloadDoneLate, null);
        TimerUtil.GetSimpleTimer().AddTimer(AppConst.PreloadDoneDelay, startGame);
    }

    /// <summary>
    /// The modules get their game start before ShowScene dispatches the enter-game messages, and
    /// the loading screen is hidden last so that it covers both. Without an audio manager the
    /// sounds are skipped and the game still starts.
    /// </summary>
    private void StartGame()
    {
        ChannelMgr.Instance.SendSdkChannelStatus();
        var audio = AudioMgr.Instance;
        audio?.InitDefaultButtonClickSound(DefaultButtonSound);
        audio?.PlayBGM(MainMusic, true);
        AppFacade.InvokeShowSceneHook();
        ModuleMgr.Instance.AllModuleGameStart();
        ShowScene();
        HideLoadingUI(false);
    }

    private static void ShowScene()
    {
        UserSessionFunnel.AddFunnelData_game_start();
        LogUtil.Log("<color=green>[MainScene]ShowScene</color>");
        var ctrl = CtrlDispatcher.Instance;
        ctrl.Dispatch(CtrlMsg.ShowSceneStart, null);
        ctrl.Dispatch(CtrlMsg.EnterGame, null);
        ctrl.Dispatch(CtrlMsg.EnterGameLate, null);
        // Set after the three messages have been dispatched, so code that must see the game as
        // shown cannot rely on the flag while handling them.
        NetStateUtil.isGameShown = true;
        UserSessionFunnel.AddFunnelData_app_game_start();
        var prefs = PreferencesMgr.Instance;
        // Only the first game start writes and flushes the flag; later starts find it set and
        // leave the preferences alone.
        if (!prefs.GetHaveBeenGameStart())
        {
            prefs.SetHaveBeenGameStart(true);
            prefs.FlushPreferences(null);
        }
    }
}
