using ProjectApp.Core;
using ProjectApp.Data;
using ProjectApp.Debug;
using ProjectApp.Features;
using ProjectApp.Gameplay;
using ProjectApp.Net;
using ProjectApp.Platform;

namespace ProjectApp.Main;

/// <summary>
/// Makes every model and controller of the game and registers it under its name, in the order of the name
/// tables, which is the order of every module phase; it also hands the module bases the server-record
/// dispatcher and the user id. The views and UI controllers are not built yet: only the loading screen's
/// controller exists, and it listens at once.
/// </summary>
public static class ProjectModuleRegister
{
    public static void RegisterModels()
    {
        var mgr = ModuleMgr.Instance;
        mgr.ServerDispatcherSource = static () => WSNetDispatcher.Instance;
        // the logged-in user's record is not built yet: no user id
        mgr.UserIdSource = static () => null;
        mgr.RegisterModel(ModelName.LoginModel, new LoginModel());
        mgr.RegisterModel(ModelName.NetTimerModel, new NetTimerModel());
        mgr.RegisterModel(ModelName.NetworkErrorModel, new NetworkErrorModel());
    }

    public static void RegisterUITypes() { }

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
        mgr.RegisterCtrl(CtrlName.LoginCtrl, new LoginCtrl());
        mgr.RegisterCtrl(CtrlName.NetTimerCtrl, new NetTimerCtrl());
        mgr.RegisterCtrl(CtrlName.NetworkErrorCtrl, new NetworkErrorCtrl());
        mgr.RegisterCtrl(CtrlName.OfflineTimeCtrl, new OfflineTimeCtrl());
        mgr.RegisterCtrl(CtrlName.ReconnectCtrl, new ReconnectCtrl());
        mgr.RegisterCtrl(CtrlName.StatisticCtrl, new StatisticCtrl());
        mgr.RegisterCtrl(CtrlName.UserSessionCtrl, new UserSessionCtrl());
        mgr.RegisterCtrl(CtrlName.WeakNetworkCtrl, new WeakNetworkCtrl());
    }

    public static void RegisterUICtrls()
    {
        LoadingUICtrl.Instance.AddListener();
        Features.Reward.FlipCardUICtrl.Instance.AddListener();
    }
}
