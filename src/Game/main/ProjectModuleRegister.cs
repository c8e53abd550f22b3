/*
 * Fills ModuleMgr with the game's models, UI types, controllers and UI controllers, one method for
 * each kind. Models, controllers and UI controllers are constructed here and handed over as
 * instances, while UIs are registered only by their type. The methods keep no state of their own:
 * everything ends up in ModuleMgr, apart from the report listener that the loading controller adds
 * for itself. A new module needs a name constant and a line here at the matching position, and a
 * UI with its own controller needs a line in both UI methods.
 */
using ProjectApp.Core;
using ProjectApp.Data;
using ProjectApp.Debug;
using ProjectApp.Features;
using ProjectApp.Features.Gift;
using ProjectApp.Features.MainScreen;
using ProjectApp.Features.Reward;
using ProjectApp.Gameplay;
using ProjectApp.Net;
using ProjectApp.Platform;

namespace ProjectApp.Main;

/// <summary>
/// Makes every model and controller of the game and registers it under its name, in the order of the name
/// tables, which is the order of every module phase; it also hands the module bases the server-record
/// dispatcher and the user id. The loading screen's controller follows the loading reports from registration on.
/// </summary>
public static class ProjectModuleRegister
{
    /// <summary>
    /// Sets the two sources before the first model is constructed, so they are in place for the
    /// models and for whatever is registered after them.
    /// </summary>
    public static void RegisterModels()
    {
        var mgr = ModuleMgr.Instance;
        // Both sources are functions evaluated at each request, not values taken now. The user id
        // can therefore look up a login model that is registered only further down, and it follows
        // a later login. It is null when the model is missing, when it has no login data or when
        // uid is 0 or less; a uid of 42 gives "42", formatted the same under every device culture.
        mgr.ServerDispatcherSource = static () => WSNetDispatcher.Instance;
        // the id of the login reply's player; none before a login
        mgr.UserIdSource = static () =>
            ModuleMgr.Instance.FindModel(ModelName.LoginModel) is LoginModel { loginData.uid: > 0 and var uid }
                ? uid.ToString(System.Globalization.CultureInfo.InvariantCulture)
                : null;
        // The three lines follow ModelName.All; a model added to one has to be added to the other
        // at the same place. The name given here is also the key by which the user id source finds
        // the login model.
        mgr.RegisterModel(ModelName.LoginModel, new LoginModel());
        mgr.RegisterModel(ModelName.NetTimerModel, new NetTimerModel());
        mgr.RegisterModel(ModelName.NetworkErrorModel, new NetworkErrorModel());
    }

    /// <summary>
    /// No UI object is made here; ModuleMgr receives the type under its UI name. ToolUI is the one
    /// entry without a counterpart in RegisterUICtrls.
    /// </summary>
    public static void RegisterUITypes()
    {
        var mgr = ModuleMgr.Instance;
        mgr.RegisterUIType(UIName.EventRewardUI, typeof(EventRewardUI));
        mgr.RegisterUIType(UIName.FlipCardUI, typeof(FlipCardUI));
        mgr.RegisterUIType(UIName.GiftAccountUI, typeof(GiftAccountUI));
        mgr.RegisterUIType(UIName.GiftChooseUI, typeof(GiftChooseUI));
        mgr.RegisterUIType(UIName.GiftGuideUI, typeof(GiftGuideUI));
        mgr.RegisterUIType(UIName.GiftRedeemUI, typeof(GiftRedeemUI));
        mgr.RegisterUIType(UIName.GuideRewardUI, typeof(GuideRewardUI));
        mgr.RegisterUIType(UIName.MainUI, typeof(MainUI));
        mgr.RegisterUIType(UIName.NormalRewardUI, typeof(NormalRewardUI));
        mgr.RegisterUIType(UIName.PassLevelAwardUI, typeof(PassLevelAwardUI));
        mgr.RegisterUIType(UIName.RewardTransitionUI, typeof(RewardTransitionUI));
        mgr.RegisterUIType(UIName.RewardUI, typeof(RewardUI));
        mgr.RegisterUIType(UIName.SpinRewardUI, typeof(SpinRewardUI));
        mgr.RegisterUIType(UIName.SpinUI, typeof(SpinUI));
        mgr.RegisterUIType(UIName.ToolUI, typeof(ToolUI));
        mgr.RegisterUIType(UIName.AgreementUI, typeof(AgreementUI));
        mgr.RegisterUIType(UIName.GameLoadingUI, typeof(GameLoadingUI));
        mgr.RegisterUIType(UIName.LoginUI, typeof(LoginUI));
        mgr.RegisterUIType(UIName.ReconnectUI, typeof(ReconnectUI));
        mgr.RegisterUIType(UIName.UpdataUI, typeof(UpdataUI));
        mgr.RegisterUIType(UIName.WaterMaskUI, typeof(WaterMaskUI));
        mgr.RegisterUIType(UIName.LoadingUI, typeof(LoadingUI));
        mgr.RegisterUIType(UIName.TipsUI, typeof(TipsUI));
    }

    /// <summary>
    /// Each constructor runs just before its own registration, when the controllers below it do not
    /// exist yet. A constructor should therefore not look for another controller that stands
    /// further down. Moving a line also moves that controller in every module phase, so the order
    /// is part of the behaviour.
    /// </summary>
    public static void RegisterCtrls()
    {
        var mgr = ModuleMgr.Instance;
        mgr.RegisterCtrl(CtrlName.ZQCommonGlobalCtrl, new ZQCommonGlobalCtrl());
        mgr.RegisterCtrl(CtrlName.ShowBannerCtrl, new ShowBannerCtrl());
        mgr.RegisterCtrl(CtrlName.GiftCtrl, new GiftCtrl());
        mgr.RegisterCtrl(CtrlName.ToolCtrl, new ToolCtrl());
        mgr.RegisterCtrl(CtrlName.ChannelMsg_CommonCtrl, new ChannelMsg_CommonCtrl());
        mgr.RegisterCtrl(CtrlName.CommonInitCtrl, new CommonInitCtrl());
        mgr.RegisterCtrl(CtrlName.PreferencesDataReadyCtrl, new PreferencesDataReadyCtrl());
        mgr.RegisterCtrl(CtrlName.CoinCtrl, new CoinCtrl());
        mgr.RegisterCtrl(CtrlName.HeartBeatCtrl, new HeartBeatCtrl());
        mgr.RegisterCtrl(CtrlName.IAPCtrl, new IAPCtrl());
        mgr.RegisterCtrl(CtrlName.InfoCtrl, new InfoCtrl());
        mgr.RegisterCtrl(CtrlName.InviteCtrl, new InviteCtrl());
        mgr.RegisterCtrl(CtrlName.InterstitialCtrl, new InterstitialCtrl());
        mgr.RegisterCtrl(CtrlName.LangueCtrl, new LangueCtrl());
        // MainScene drives its login step through this class and through WeakNetworkCtrl,
        // registered last.
        mgr.RegisterCtrl(CtrlName.LoginCtrl, new LoginCtrl());
        mgr.RegisterCtrl(CtrlName.NetTimerCtrl, new NetTimerCtrl());
        mgr.RegisterCtrl(CtrlName.NetworkErrorCtrl, new NetworkErrorCtrl());
        mgr.RegisterCtrl(CtrlName.OfflineTimeCtrl, new OfflineTimeCtrl());
        mgr.RegisterCtrl(CtrlName.ReconnectCtrl, new ReconnectCtrl());
        mgr.RegisterCtrl(CtrlName.StatisticCtrl, new StatisticCtrl());
        mgr.RegisterCtrl(CtrlName.UserSessionCtrl, new UserSessionCtrl());
        mgr.RegisterCtrl(CtrlName.WeakNetworkCtrl, new WeakNetworkCtrl());
    }

    /// <summary>
    /// Pairs with RegisterUITypes: the entries come in the same order under names from UICtrlName,
    /// with ToolUI left out.
    /// </summary>
    public static void RegisterUICtrls()
    {
        var mgr = ModuleMgr.Instance;
        mgr.RegisterUICtrl(UICtrlName.EventRewardUICtrl, new EventRewardUICtrl());
        mgr.RegisterUICtrl(UICtrlName.FlipCardUICtrl, new FlipCardUICtrl());
        mgr.RegisterUICtrl(UICtrlName.GiftAccountUICtrl, new GiftAccountUICtrl());
        mgr.RegisterUICtrl(UICtrlName.GiftChooseUICtrl, new GiftChooseUICtrl());
        mgr.RegisterUICtrl(UICtrlName.GiftGuideUICtrl, new GiftGuideUICtrl());
        mgr.RegisterUICtrl(UICtrlName.GiftRedeemUICtrl, new GiftRedeemUICtrl());
        mgr.RegisterUICtrl(UICtrlName.GuideRewardUICtrl, new GuideRewardUICtrl());
        mgr.RegisterUICtrl(UICtrlName.MainUICtrl, new MainUICtrl());
        mgr.RegisterUICtrl(UICtrlName.NormalRewardUICtrl, new NormalRewardUICtrl());
        mgr.RegisterUICtrl(UICtrlName.PassLevelAwardUICtrl, new PassLevelAwardUICtrl());
        mgr.RegisterUICtrl(UICtrlName.RewardTransitionUICtrl, new RewardTransitionUICtrl());
        mgr.RegisterUICtrl(UICtrlName.RewardUICtrl, new RewardUICtrl());
        mgr.RegisterUICtrl(UICtrlName.SpinRewardUICtrl, new SpinRewardUICtrl());
        mgr.RegisterUICtrl(UICtrlName.SpinUICtrl, new SpinUICtrl());
        mgr.RegisterUICtrl(UICtrlName.AgreementUICtrl, new AgreementUICtrl());
        mgr.RegisterUICtrl(UICtrlName.GameLoadingUICtrl, new GameLoadingUICtrl());
        mgr.RegisterUICtrl(UICtrlName.LoginUICtrl, new LoginUICtrl());
        mgr.RegisterUICtrl(UICtrlName.ReconnectUICtrl, new ReconnectUICtrl());
        mgr.RegisterUICtrl(UICtrlName.UpdataUICtrl, new UpdataUICtrl());
        mgr.RegisterUICtrl(UICtrlName.WaterMaskUICtrl, new WaterMaskUICtrl());
        // Kept in a local because it needs one more call before it is registered. The listener is
        // added first, so the controller is already following reports when ModuleMgr receives it
        // and does not depend on a later module phase for that. Its place before TipsUICtrl
        // matches the order of the UI types.
        var loading = new LoadingUICtrl();
        loading.AddReportListener();
        mgr.RegisterUICtrl(UICtrlName.LoadingUICtrl, loading);
        mgr.RegisterUICtrl(UICtrlName.TipsUICtrl, new TipsUICtrl());
    }
}
