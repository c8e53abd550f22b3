using Game.Tests.Data.Support;
using ProjectApp.Core;
using ProjectApp.Data;
using ProjectApp.Data.Tables;
using ProjectApp.Net;
using ProjectApp.Protocol.Records;

namespace Game.Tests.Net.Support;

/// <summary>
/// The login fixture with the user-info, coin, invite and net-timer modules registered and a preferences
/// record in use (its batches go to a socket stand-in), the coin and card tables emptied.
/// </summary>
public abstract class LinkFeatureFixture : LoginFixture
{
    protected readonly FakePreferencesLink PrefsLink = new();

    protected LinkFeatureFixture()
    {
        PreferencesMgr.Instance.Dispose();
        PreferencesMgr.Link = PrefsLink;
        PrefsLink.LoginRecord = new Preferences();
        var prefs = PreferencesMgr.Instance;
        prefs.Init();
        prefs.InitPreferences();
        ZQCoinVOModel.Instance.voList.Clear();
        CardLocalVOModel.Instance.voList.Clear();
        var modules = ModuleMgr.Instance;
        BaseModel[] models = [new NetTimerModel(), new NetworkErrorModel()];
        modules.RegisterModel(NetTimerModel.RegisteredName, models[0]);
        modules.RegisterModel(NetworkErrorModel.RegisteredName, models[1]);
        BaseCtrl[] ctrls = [new ZQCommonGlobalCtrl(), new InfoCtrl(), new CoinCtrl(), new InviteCtrl(), new NetTimerCtrl(), new NetworkErrorCtrl()];
        string[] names = [ZQCommonGlobalCtrl.RegisteredName, InfoCtrl.RegisteredName, CoinCtrl.RegisteredName, InviteCtrl.RegisteredName, NetTimerCtrl.RegisteredName, NetworkErrorCtrl.RegisteredName];
        for (var i = 0; i < ctrls.Length; i++) modules.RegisterCtrl(names[i], ctrls[i]);
        foreach (var m in models)
        {
            m.Create();
            m.Init();
        }
        foreach (var c in ctrls)
        {
            c.Create();
            c.Init();
        }
        foreach (var id in new[] { CtrlMsg.InfoUpdated, CtrlMsg.InfoReceived, CtrlMsg.CoinUpdated, CtrlMsg.NetTimerSynced })
            CtrlDispatcher.Instance.AddListener(id, p => CtrlPosts.Add((id, p)));
    }

    public override void Dispose()
    {
        ZQCoinVOModel.Instance.voList.Clear();
        CardLocalVOModel.Instance.voList.Clear();
        base.Dispose();
        PreferencesMgr.Instance.Dispose();
        PreferencesMgr.Link = new PreferencesNetLink();
    }

    protected static LoginModel LoginModel => (LoginModel)ModuleMgr.Instance.GetModel(LoginModel.RegisteredName)!;

    /// <summary>Puts a login reply's data in the model, as the login does.</summary>
    protected static void LoggedIn(S2C_reg_login reply) => LoginModel.loginData = reply.data;
}
