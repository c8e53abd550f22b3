using ProjectApp.Core;
using ProjectApp.Foundation;
using ProjectApp.Protocol.Records;

namespace ProjectApp.Net;

/// <summary>
/// The server link's global controller: whether the player is logged in, when the controller started, the
/// login's user info and uid, and the game scene's first show (<see cref="ShowSceneHook"/>, set by the
/// application: the lane column's build and the display's first windows). Main thread only.
/// </summary>
public class ZQCommonGlobalCtrl : BaseCtrl
{
    public const string RegisteredName = "ZQCommonGlobalCtrl";

    /// <summary>What the game does when its scene is first shown; set by the application.</summary>
    public static Action? ShowSceneHook { get; set; }

    /// <summary>Switches touch input on the lane column and the display; set by the application.</summary>
    public static Action<bool>? SceneInputHook { get; set; }

    public static ZQCommonGlobalCtrl? Instance { get; private set; }

    /// <summary>Local milliseconds when the controller was last initialised.</summary>
    public static long StartTime { get; private set; }

    public bool IsLogin { get; private set; }

    public LoginModel? loginModel;

    private readonly Action<object?> onShowScene;
    private readonly Action<object?> onLoginSuccess;
    private readonly Action<object?> onDisconnect;
    private readonly Action<object?> onSceneCameraClose;

    public ZQCommonGlobalCtrl()
    {
        onShowScene = OnShowScene;
        onLoginSuccess = OnLoginSuccess;
        onDisconnect = OnDisconnect;
        onSceneCameraClose = OnSceneCameraClose;
    }

    public Info? GetUserInfo() => loginModel?.loginData?.info;

    public string GetUid() =>
        loginModel?.loginData is { } data ? data.uid.ToString(System.Globalization.CultureInfo.InvariantCulture) : string.Empty;

    public void SetLogin(bool login) => IsLogin = login;

    protected override void AddListener()
    {
        var ctrl = CtrlDispatcher.Instance;
        ctrl.AddListener(CtrlMsg.EnterGame, onShowScene);
        ctrl.AddListener(CtrlMsg.LoginSuccess, onLoginSuccess);
        ctrl.AddListener(CtrlMsg.ReLoginSuccess, onLoginSuccess);
        var app = AppDispatcher.Instance;
        app.AddListener(AppMsg.NetClosed, onDisconnect);
        app.AddListener(AppMsg.SceneVisibilityChanging, onSceneCameraClose);
    }

    protected override void RemoveListener()
    {
        var ctrl = CtrlDispatcher.Instance;
        ctrl.RemoveListener(CtrlMsg.EnterGame, onShowScene);
        ctrl.RemoveListener(CtrlMsg.LoginSuccess, onLoginSuccess);
        ctrl.RemoveListener(CtrlMsg.ReLoginSuccess, onLoginSuccess);
        var app = AppDispatcher.Instance;
        app.RemoveListener(AppMsg.NetClosed, onDisconnect);
        app.RemoveListener(AppMsg.SceneVisibilityChanging, onSceneCameraClose);
    }

    private void OnShowScene(object? param) => ShowSceneHook?.Invoke();

    private void OnLoginSuccess(object? param)
    {
        LogUtil.Log("[ZqGlobalCtrl] OnLoginSuccess");
        IsLogin = true;
    }

    private void OnDisconnect(object? param)
    {
        LogUtil.Log("[ZqGlobalCtrl] OnDisconnect...");
        IsLogin = false;
    }

    private void OnSceneCameraClose(object? param)
    {
        if (param is bool flag) SceneInputHook?.Invoke(flag);
    }

    protected override void OnInit()
    {
        Instance = this;
        StartTime = TimeMgr.Instance.GetLocalTimeMs();
        IsLogin = false;
        loginModel = ModuleMgr.Instance.GetModel(LoginModel.RegisteredName) as LoginModel;
    }

    protected override void OnDispose()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
        loginModel = null;
    }
}
