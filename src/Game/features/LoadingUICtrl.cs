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

    protected override void AddListener() => Listen(true);

    protected override void RemoveListener() => Listen(false);

    private void Listen(bool on)
    {
        var ui = uiCtrlDispatcher!;
        ui.Listen(UICtrlMsg.OpenLoadingWindow, onOpen, on);
        ui.Listen(UICtrlMsg.CloseLoadingWindow, onClose, on);
        ui.Listen(UICtrlMsg.AgreementAccepted, onAgreementAccepted, on);
        var ctrl = ctrlDispatcher!;
        ctrl.Listen(CtrlMsg.LoginSuccess, onStopLoginWatch, on);
        ctrl.Listen(CtrlMsg.ReLoginSuccess, onStopLoginWatch, on);
        var app = AppDispatcher.Instance;
        app.Listen(AppMsg.ShowLoadingUI, onOpen, on);
        app.Listen(AppMsg.SetLoadingUIProgress, onSetValue, on);
        app.Listen(AppMsg.HideLoadingUI, onHideLoadingUI, on);
        app.Listen(AppMsg.NetReceiveParseError, onRequestReconnect, on);
        app.Listen(AppMsg.ConfigParseError, onRequestReconnect, on);
        app.Listen(AppMsg.GameSettingsRequest, onStartLoginWatch, on);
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
    public void AddReportListener() => ReportListen(true);

    public void RemoveReportListener() => ReportListen(false);

    private void ReportListen(bool on)
    {
        var app = AppDispatcher.Instance;
        app.Listen(AppMsg.ShowLoadingUI, onShow, on);
        app.Listen(AppMsg.HideLoadingUI, onHide, on);
        app.Listen(AppMsg.SetLoadingUIText, onText, on);
        app.Listen(AppMsg.SetLoadingUIProgress, onValue, on);
        app.Listen(AppMsg.LoadingUIProgressComplete, onComplete, on);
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
