using Engine.Hosting;
using Game.Tests.Support;
using ProjectApp.Core;
using ProjectApp.Net;
using ProjectApp.Net.Protocol;
using ProjectApp.Protocol.Records;

namespace Game.Tests.Net.Support;

/// <summary>
/// The link's controllers registered and initialised as at start-up, on an engine with a stepped clock and
/// the shared timers, with the controller, UI-controller and application messages recorded.
/// </summary>
public abstract class LoginFixture : NetTestBase
{
    protected readonly GameLoop Loop;
    protected readonly List<(uint Id, object? Payload)> CtrlPosts = [];
    protected readonly List<(uint Id, object? Payload)> UiPosts = [];
    protected readonly List<(uint Id, object? Payload)> AppPosts = [];

    private static readonly uint[] CtrlIds = [CtrlMsg.LoginSuccess, CtrlMsg.ReLoginSuccess, CtrlMsg.LoginResponse, CtrlMsg.WeakNetworkLogin, CtrlMsg.ServerTimeSynced];
    private static readonly uint[] UiIds = [UICtrlMsg.ShowReconnect, UICtrlMsg.ShowUpdateWithCallback, UICtrlMsg.ShowForceUpdate, UICtrlMsg.ShowGameLoading];
    private static readonly uint[] AppIds = [AppMsg.ShowTips, AppMsg.ConnectLoginFailed, AppMsg.NetConnecting, AppMsg.NetClosed, AppMsg.NetException, AppMsg.NetConnected];

    protected LoginFixture()
    {
        (Loop, _) = CoreState.StartEngine();
        CoreState.CreateRoots();
        TimerMgr.Instance!.Init();
        WSNetMgr.Instance.Init();
        ProjectApp.Platform.Channel.Current = new ProjectApp.Platform.BaseChannel();
        // the cipher settings the launch installs
        ProjectApp.Foundation.CipherSettings.AesKey = AppSettingConst.AesKey;
        ProjectApp.Foundation.CipherSettings.AesIV = AppSettingConst.AesIV;
        WSNetProxyMgr.Instance.Dispose();
        ProtocolRegister.RegisterAll();
        LoginWssConfig.ResetStatics();
        LoginObsoleteConfig.ResetStatics();
        foreach (var id in CtrlIds) CtrlDispatcher.Instance.AddListener(id, p => CtrlPosts.Add((id, p)));
        foreach (var id in UiIds) UICtrlDispatcher.Instance.AddListener(id, p => UiPosts.Add((id, p)));
        foreach (var id in AppIds) AppDispatcher.Instance.AddListener(id, p => AppPosts.Add((id, p)));
        var modules = ModuleMgr.Instance;
        modules.ServerDispatcherSource = static () => WSNetDispatcher.Instance;
        modules.RegisterModel(LoginModel.RegisteredName, new LoginModel());
        modules.RegisterCtrl(HeartBeatCtrl.RegisteredName, new HeartBeatCtrl());
        modules.RegisterCtrl(LoginCtrl.RegisteredName, new LoginCtrl());
        modules.RegisterCtrl(ReconnectCtrl.RegisteredName, new ReconnectCtrl());
        modules.RegisterCtrl(WeakNetworkCtrl.RegisteredName, new WeakNetworkCtrl());
        modules.InitModule();
    }

    public override void Dispose()
    {
        ModuleMgr.Instance.DisposeAllModule();
        ModuleMgr.Instance.Dispose();
        WSNetProxyMgr.Instance.Dispose();
        ProjectApp.Core.AppConfig.ServerUrlsOverride = null;
        base.Dispose();
    }

    protected static LoginCtrl Login => LoginCtrl.Instance!;

    protected static ReconnectCtrl Reconnect => ReconnectCtrl.Instance!;

    protected static HeartBeatCtrl Heart => HeartBeatCtrl.Instance!;

    protected static WeakNetworkCtrl Weak => WeakNetworkCtrl.Instance!;

    protected int Count(uint id) => CtrlPosts.Count(p => p.Id == id);

    /// <summary>Runs frames of the stepped clock (1/60 s each) for the given seconds.</summary>
    protected void Step(double seconds)
    {
        var frames = (int)Math.Ceiling(seconds * 60);
        for (var i = 0; i < frames; i++) HeadlessHost.Step(Loop);
    }

    /// <summary>A successful login reply for the uid.</summary>
    protected static S2C_reg_login Reply(long uid = 7, int mode = 1, string? token = "tok", Newtonsoft.Json.Linq.JToken? setting = null, bool exchange = false) => new()
    {
        data = new S2C_reg_login_data
        {
            uid = uid,
            token = token,
            info = new Info { invite_code = "ABC", is_open_exchange = exchange, login_time = 1_000 },
            statis = new Statis { online_day = 1, online_count = 1 },
            upgrade = new Update { mode = mode },
            pg_setting = setting,
        },
    };
}
