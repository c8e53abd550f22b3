using System.Globalization;
using ProjectApp.Core;
using ProjectApp.Foundation;

namespace ProjectApp.Features;

/// <summary>
/// The loading screen's controller. From its registration on it logs what the scenes report (open, text, progress,
/// completion, close; the launch reports before the modules start). As a module it opens one
/// <see cref="LoadingUIVariant"/> per scene switch, moves its bar, closes it on the scene's hide (once the agreement
/// is accepted), and watches start-up: a login that stays silent 5 s after the game-settings request, or a record or
/// configuration that cannot be parsed, asks for the reconnect window (10005). The report listeners go when the
/// dispatchers are cleared (quit and restart). Main thread only.
/// </summary>
public sealed class LoadingUICtrl : BaseUICtrl
{
    public const float LoginWatchSeconds = 5f;
    public const string LoginWatchTimeoutLog = "[LoadingUICtrl]LoginWatchTimeout";

    private readonly Action<object?> onOpen;
    private readonly Action<object?> onClose;
    private readonly Action<object?> onAgreementAccepted;
    private readonly Action<object?> onStopLoginWatch;
    private readonly Action<object?> onSetValue;
    private readonly Action<object?> onHideLoadingUI;
    private readonly Action<object?> onRequestReconnect;
    private readonly Action<object?> onStartLoginWatch;
    private readonly Action onLoginWatchTimeout;
    private LoadingUIVariant? view;

    private readonly Action<object?> onShow;
    private readonly Action<object?> onHide;
    private readonly Action<object?> onText;
    private readonly Action<object?> onValue;
    private readonly Action<object?> onComplete;

    public LoadingUICtrl()
    {
        onOpen = OpenUI;
        onClose = CloseUI;
        onAgreementAccepted = OnAgreementAccepted;
        onStopLoginWatch = StopLoginWatch;
        onSetValue = SetLoadingValue;
        onHideLoadingUI = OnHideLoadingUI;
        onRequestReconnect = RequestReconnectUI;
        onStartLoginWatch = StartLoginWatch;
        onLoginWatchTimeout = OnLoginWatchTimeout;
        onShow = _ => LogUtil.Log("[LoadingUICtrl]ShowLoadingUI");
        onHide = _ => LogUtil.Log("[LoadingUICtrl]HideLoadingUI");
        onText = p => LogUtil.Log(StringUtil.Concat("[LoadingUICtrl]SetLoadingText: ", p as string));
        onValue = p => LogUtil.Log(StringUtil.Concat("[LoadingUICtrl]SetLoadingValue: ", Text(p)));
        onComplete = p => LogUtil.Log(StringUtil.Concat("[LoadingUICtrl]LoadingComplete: ", Text(p)));
    }

    public LoadingUIVariant? View => view;

    public override void Init()
    {
        if (UICtrlSwitch.LoadingUI) base.Init();
    }

    public override void Dispose()
    {
        if (UICtrlSwitch.LoadingUI) base.Dispose();
    }

    protected override void OnInit() { }

    protected override void OnDispose() => TimerUtil.GetSimpleTimer().RemoveTimer(onLoginWatchTimeout);

    protected override void AddListener()
    {
        var ui = uiCtrlDispatcher!;
        ui.AddListener(UICtrlMsg.OpenLoadingWindow, onOpen);
        ui.AddListener(UICtrlMsg.CloseLoadingWindow, onClose);
        ui.AddListener(UICtrlMsg.AgreementAccepted, onAgreementAccepted);
        var ctrl = ctrlDispatcher!;
        ctrl.AddListener(CtrlMsg.LoginSuccess, onStopLoginWatch);
        ctrl.AddListener(CtrlMsg.ReLoginSuccess, onStopLoginWatch);
        var app = AppDispatcher.Instance;
        app.AddListener(AppMsg.ShowLoadingUI, onOpen);
        app.AddListener(AppMsg.SetLoadingUIProgress, onSetValue);
        app.AddListener(AppMsg.HideLoadingUI, onHideLoadingUI);
        app.AddListener(AppMsg.NetReceiveParseError, onRequestReconnect);
        app.AddListener(AppMsg.ConfigParseError, onRequestReconnect);
        app.AddListener(AppMsg.GameSettingsRequest, onStartLoginWatch);
    }

    protected override void RemoveListener()
    {
        var ui = uiCtrlDispatcher!;
        ui.RemoveListener(UICtrlMsg.OpenLoadingWindow, onOpen);
        ui.RemoveListener(UICtrlMsg.CloseLoadingWindow, onClose);
        ui.RemoveListener(UICtrlMsg.AgreementAccepted, onAgreementAccepted);
        var ctrl = ctrlDispatcher!;
        ctrl.RemoveListener(CtrlMsg.LoginSuccess, onStopLoginWatch);
        ctrl.RemoveListener(CtrlMsg.ReLoginSuccess, onStopLoginWatch);
        var app = AppDispatcher.Instance;
        app.RemoveListener(AppMsg.ShowLoadingUI, onOpen);
        app.RemoveListener(AppMsg.SetLoadingUIProgress, onSetValue);
        app.RemoveListener(AppMsg.HideLoadingUI, onHideLoadingUI);
        app.RemoveListener(AppMsg.NetReceiveParseError, onRequestReconnect);
        app.RemoveListener(AppMsg.ConfigParseError, onRequestReconnect);
        app.RemoveListener(AppMsg.GameSettingsRequest, onStartLoginWatch);
    }

    /// <summary>Opens a new screen unless one is open (a screen the UI manager closed on its own does not count).</summary>
    public override void OpenUI(object? param)
    {
        if (view is { IsClosed: false }) return;
        view = new LoadingUIVariant(this);
        view.Open(param);
    }

    /// <summary>Closes the screen, whatever the agreement says.</summary>
    public override void CloseUI(object? param)
    {
        var v = view;
        if (v == null) return;
        view = null;
        v.Close();
        LogUtil.Log("[LoadingUICtrl]CloseUI");
    }

    /// <summary>Starts following the loading reports (called once, at registration).</summary>
    public void AddReportListener()
    {
        var app = AppDispatcher.Instance;
        app.AddListener(AppMsg.ShowLoadingUI, onShow);
        app.AddListener(AppMsg.HideLoadingUI, onHide);
        app.AddListener(AppMsg.SetLoadingUIText, onText);
        app.AddListener(AppMsg.SetLoadingUIProgress, onValue);
        app.AddListener(AppMsg.LoadingUIProgressComplete, onComplete);
    }

    public void RemoveReportListener()
    {
        var app = AppDispatcher.Instance;
        app.RemoveListener(AppMsg.ShowLoadingUI, onShow);
        app.RemoveListener(AppMsg.HideLoadingUI, onHide);
        app.RemoveListener(AppMsg.SetLoadingUIText, onText);
        app.RemoveListener(AppMsg.SetLoadingUIProgress, onValue);
        app.RemoveListener(AppMsg.LoadingUIProgressComplete, onComplete);
    }

    /// <summary>The payload is the boxed progress; anything else is logged once and changes nothing.</summary>
    public void SetLoadingValue(object? param)
    {
        if (param is not int value)
        {
            LogUtil.LogError("[LoadingUICtrl]SetLoadingValue: the progress is not an int but " + (param?.GetType().FullName ?? "null"));
            return;
        }
        view?.SetProgress(value);
    }

    public void OnHideLoadingUI(object? param) => view?.HideIfAccepted();

    public void OnAgreementAccepted(object? param) => view?.AcceptAgreement();

    /// <summary>A login reply must come within <see cref="LoginWatchSeconds"/>; asking again restarts the wait.</summary>
    public void StartLoginWatch(object? param) => TimerUtil.GetSimpleTimer().AddTimer(LoginWatchSeconds, onLoginWatchTimeout);

    public void StopLoginWatch(object? param) => TimerUtil.GetSimpleTimer().RemoveTimer(onLoginWatchTimeout);

    /// <summary>Asks for the reconnect window.</summary>
    public void RequestReconnectUI(object? param) => uiCtrlDispatcher?.Dispatch(UICtrlMsg.OpenReconnectWindow, null);

    public void OnLoginWatchTimeout()
    {
        LogUtil.Log(LoginWatchTimeoutLog);
        RequestReconnectUI(null);
    }

    private static string Text(object? value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? string.Empty;
}
