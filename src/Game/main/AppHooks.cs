/*
 * Fills static hooks on lower-layer classes with lambdas that call the managers, controllers and
 * UI above them, so those classes need no reference upwards. Linking only stores the delegates;
 * the work happens later, when a lower class invokes its hook. The lambdas look up their singleton
 * or model at that moment, so a target may be created or replaced after linking. Where the lookup
 * is written to allow null, the hook drops the call or answers with null, false or 0.
 */
using ProjectApp.Core;
using ProjectApp.Data;
using ProjectApp.Debug;
using ProjectApp.Features.Gift;
using ProjectApp.Features.GpCard;
using ProjectApp.Features.Reward;
using ProjectApp.Foundation;
using ProjectApp.Gameplay;
using ProjectApp.Net;
using ProjectApp.Platform;
using ProjectApp.Platform.Desktop;
using ProjectApp.Resources;

namespace ProjectApp.Main;

/// <summary>
/// Sets the hooks through which lower folders reach higher ones (the layers in docs/architecture.md).
/// Idempotent; the application runs it first thing at registration.
/// </summary>
public static class AppHooks
{
    /// <summary>
    /// Plain assignment replaces whatever a hook held, so a second run does not stack handlers.
    /// </summary>
    public static void Link()
    {
        ResMgr.PermanentAssetsLoaded = static () => AudioMgr.Instance?.InitPermanentAudioClip();
        // Unlike the lambdas, this object is created during linking, and each further run puts a
        // new one in place.
        PreferencesMgr.Link = new PreferencesNetLink();
        VersionUpdateMgr.ServerRootSource = static () => NetConst.HotUpdateUrl;
        // The cast does not check that the value is a defined NetState.
        ConfigNetLink.SetNetState = static state => WSNetMgr.Instance.SetNetState((NetState)state);
        ConfigNetLink.IsAllUrlsWss = static () => WSNetMgr.Instance.IsAllUrlsWss();
        UserSessionFunnel.IsFirstLaunch = static () => ProjectApplication.Instance?.IsNewInstall ?? false;
        ZQCommonGlobalCtrl.ShowSceneHook = static () => MapController.OnShowScene();
        ZQCommonGlobalCtrl.SceneInputHook = static flag => MapController.Instance?.CloseEvent(flag);
        Level.StorePendingAction = static action => RewardUtil.PendingAction = action;
        HudHooks.AddTaskByVideo = static (count, isVideo) => Features.Gift.GiftGlobal.Instance.AddTaskByVideo(count, isVideo);
        RewardUtil.EffectLoader = static () => MainScene.GetSceneLoader();
        Features.Gift.GiftGlobal.RedeemEvent = static (type, days, rank, channel, stage) => StatisticCtrl.Instance?.RedeemEvent(type, days, rank, channel, stage);
        RewardStats.Counter = static name => StatisticCtrl.Counter(name);
        RewardStats.Modular = static name => StatisticCtrl.Instance?.ModularEvent(name);
        RewardStats.Video = static (type, level, first) => StatisticCtrl.Instance?.VideoEvent(type, level, first);
        RewardStats.Facebook = static name => StatisticCtrl.Instance?.FBEvent(name);
        RewardStats.Guide = static (quit, finish, channel, account) => StatisticCtrl.Instance?.GuideEvent(quit, finish, channel, account);
        RewardAds.PreLoadInterstitialAd = static () => ChannelMgr.Instance.PreLoadInterstitialAd();
        RewardAds.OpenFacebookPage = static (app, web) => ChannelMgr.Instance.OpenFacebookPage(app, web);
        CoinRateSource.GetCardValue = static () => Features.Common.CommonGlobal.Instance.GetCardValue();
        CoinRateSource.GetCurrency = static () => Features.Common.CommonGlobal.Instance.GetCurrency();
        Level.IsFlipCardOpen = static () => FlipCardUICtrl.Instance.IsWindowOpen;
        Interface.PrepareGpCard = static hud => GpCardWindows.Prepare(hud);
        // With no UI manager the call yields null, and comparing with true turns that into false.
        MapController.PassLevelAwardOpen = static () => UI.UIMgr.Existing?.IsExistUI(UIName.PassLevelAwardUI) == true;
        Channel.SetLogViewerCircles = static circles =>
        {
            // The viewer is null before launch and when the assist settings switch it off; the new
            // value is then dropped.
            var viewer = EngineLauncher.Instance?.Reporter;
            if (viewer != null) viewer.Circles = circles;
        };
        DebuggerConsoleMB.LogViewerSource = static () => EngineLauncher.Instance?.Reporter;
        // Channel.Current is read on every call, so encryption follows the channel in force at
        // that time.
        JsonEncryptUtil.ChannelEncrypt = static (path, text, key) => Channel.Current.Encrypt(path, text, key);
        JsonEncryptUtil.ChannelDecrypt = static (path, text, key) => Channel.Current.Decrypt(path, text, key);
        // Has three answers: null means there is no login model yet, which callers can tell apart
        // from false.
        PlatformHooks.IsNewUser = static () => LoginModelOf()?.isNewUser;
        PlatformHooks.GiftsSwitch = static () => LoginModelOf()?.loginData?.info?.is_open_exchange ?? false;
        // Without login data both parts of the pair are null.
        PlatformHooks.Invite = static () =>
        {
            var info = LoginModelOf()?.loginData?.info;
            return (info?.invite_url, info?.invite_code);
        };
        PlatformHooks.SessionStart = static () => LoginModelOf()?.sessionTime ?? 0;
        PlatformHooks.IsOnline = static () => NetStateUtil.IsOnline();
        PlatformHooks.AddTaskByVideo = static (count, video) => GiftGlobal.Instance.AddTaskByVideo(count, video);
        // The view must be a non-null BaseUI: another type fails the cast, and null fails on
        // reading uiName.
        PlatformHooks.ViewName = static view => ((UI.BaseUI)view!).uiName;
        HudHooks.LogEventParam = static (name, value) => ChannelMgr.Instance.LogEventParam(name, value);
        HudHooks.ShowVideoAd = static done => ChannelMgr.Instance.ShowVideoAd(done);
        RewardUtil.ShowTaskInterstitialAd = static done => ChannelMgr.Instance.ShowTaskInterstitialAd(done);
        HudHooks.ModularEvent = static name => StatisticCtrl.Instance?.ModularEvent(name);
        // The third argument is the stored flag negated: GetIsFirstVideo false sends true. With no
        // StatisticCtrl the preference is not read at all.
        HudHooks.VideoEvent = static (type, level) => StatisticCtrl.Instance?.VideoEvent(type, level, !PreferencesMgr.Instance.GetIsFirstVideo());
        // the desktop run never selects the phone's forms
        AppSettingConst.PlatformModules = static () => [new WindowPlatformOS(), new DesktopChannel()];
    }

    /// <summary>
    /// Looked up afresh on each call; a result that is null or of another type becomes null, which
    /// the hooks above turn into their defaults.
    /// </summary>
    private static LoginModel? LoginModelOf() => Core.ModuleMgr.Instance.GetModel(LoginModel.RegisteredName) as LoginModel;
}
