/*
 * Turns network, login and UI messages into at most one open ReconnectUI. Listen wires the
 * messages to delegates built in the constructor, and every opening path ends in OpenUI, where
 * CanOpen has the last word. A connecting event starts a timer that ends in AllowAndOpen, and a
 * connected event cancels it. PromptAllowed persists between messages, so a Forbid blocks later
 * requests until AllowAndOpen lifts it.
 */
using ProjectApp.Core;
using ProjectApp.Net;
using ProjectApp.Platform;

namespace ProjectApp.Features;

/// <summary>
/// Decides when the reconnect window may open (connection lost, socket error, no login possible, a slow
/// connect, the network gone, start-up trouble) and closes it when a login completes; retry restarts the
/// connect-and-login sequence except in the states a reconnect cannot cure, feedback hands the window's
/// error text to the native layer. A connect that has not finished its handshake after 10 s opens the window
/// even when the prompt was forbidden. One view at a time. Main thread only.
/// </summary>
public sealed class ReconnectUICtrl : BaseUICtrl
{
    public const float ConnectWatchSeconds = 10f;

    /// <summary>
    /// These delegates are kept in fields because removal needs the instance that was added: a
    /// lambda written again at the remove call would be a different delegate and would leave the
    /// listener registered.
    /// </summary>
    private readonly Action<object?> onOpen;
    private readonly Action<object?> onClose;
    private readonly Action<object?> onAllowAndOpen;
    private readonly Action<object?> onForbid;
    private readonly Action<object?> onOpenWithCountdown;
    private readonly Action<object?> onOpenWithoutCountdown;
    private readonly Action<object?> onUpdateUIClosed;
    private readonly Action<object?> onStopConnectWatch;
    private readonly Action<object?> onOpenAfterNetLoss;
    private readonly Action<object?> onStartConnectWatch;
    private readonly Action allowAndOpen;
    private ReconnectUI? view;
    private SimpleTimer? watchTimer;

    public ReconnectUICtrl()
    {
        onOpen = OpenUI;
        onClose = CloseUI;
        onAllowAndOpen = _ => AllowAndOpen();
        onForbid = _ => Forbid();
        onOpenWithCountdown = OpenWithCountdown;
        onOpenWithoutCountdown = _ => OpenWithoutCountdown();
        onUpdateUIClosed = _ => OnUpdateUIClosed();
        onStopConnectWatch = _ => StopConnectWatch();
        onOpenAfterNetLoss = _ => OpenAfterNetLoss();
        onStartConnectWatch = _ => StartConnectWatch();
        allowAndOpen = AllowAndOpen;
    }

    public ReconnectUI? View => view;

    public bool PromptAllowed { get; private set; } = true;

    public override void Init()
    {
        // Dispose tests the same switch, so set-up and teardown stay paired as long as the switch
        // does not change between them.
        if (UICtrlSwitch.ReconnectUI) base.Init();
    }

    public override void Dispose()
    {
        if (UICtrlSwitch.ReconnectUI) base.Dispose();
    }

    protected override void OnInit() { }

    protected override void OnDispose()
    {
        StopConnectWatch();
    }

    protected override void AddListener() => Listen(true);

    protected override void RemoveListener() => Listen(false);

    /// <summary>
    /// One table serves both directions, so a message added here is also removed. NetClosed does
    /// not stop the connect watch; only NetConnected, a new NetConnecting or disposal does.
    /// </summary>
    private void Listen(bool on)
    {
        var ui = uiCtrlDispatcher!;
        ui.Listen(UICtrlMsg.ShowReconnect, onOpen, on);
        ui.Listen(UICtrlMsg.OpenReconnectWindow, onOpen, on);
        ui.Listen(UICtrlMsg.CloseReconnectWindow, onClose, on);
        ui.Listen(UICtrlMsg.AllowReconnectWindow, onAllowAndOpen, on);
        ui.Listen(UICtrlMsg.ForbidReconnectWindow, onForbid, on);
        var ctrl = ctrlDispatcher!;
        ctrl.Listen(CtrlMsg.WeakNetworkLogin, onClose, on);
        ctrl.Listen(CtrlMsg.LoginSuccess, onClose, on);
        ctrl.Listen(CtrlMsg.ReLoginSuccess, onClose, on);
        ctrl.Listen(CtrlMsg.ReconnectWaiting, onOpenWithCountdown, on);
        ctrl.Listen(CtrlMsg.LoginRetry, onOpenWithoutCountdown, on);
        ctrl.Listen(CtrlMsg.UpdateUIClosed, onUpdateUIClosed, on);
        ChannelDispatcher.Instance?.Listen(ChannelRawMsg.OnNetworkDisconnected, onOpen, on);
        var app = AppDispatcher.Instance;
        app.Listen(AppMsg.NetConnected, onStopConnectWatch, on);
        app.Listen(AppMsg.ConnectLoginFailed, onOpenAfterNetLoss, on);
        app.Listen(AppMsg.NetConnecting, onStartConnectWatch, on);
        app.Listen(AppMsg.NetClosed, onOpenAfterNetLoss, on);
        app.Listen(AppMsg.NetException, onOpenAfterNetLoss, on);
    }

    /// <summary>Whether a request may open the window now.</summary>
    public bool CanOpen() =>
        (WeakNetworkCtrl.Instance?.CanShowReconnect() ?? true) && NetStateUtil.reconnectPromptAllowed && PromptAllowed &&
        !UIGlobalState.IsUpdateUIOpen && view is not { IsClosed: false };

    public override void OpenUI(object? param)
    {
        // A refused request is dropped, not queued; a later message has to ask again.
        if (!CanOpen()) return;
        view = new ReconnectUI(this);
        view.Open(param);
    }

    public override void CloseUI(object? param)
    {
        var v = view;
        if (v is null) return;
        // Cleared before Close, so a CloseUI call arriving during the close finds null and
        // returns.
        view = null;
        if (!v.IsClosed) v.Close();
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.CloseGameLoadingWindow, null);
    }

    /// <summary>
    /// Null for a view that closed by itself, even while the field still holds it.
    /// </summary>
    private ReconnectUI? OpenView => view is { IsClosed: false } v ? v : null;

    /// <summary>Does nothing in the states a reconnect cannot cure.</summary>
    public void Retry()
    {
        switch (WSNetMgr.Instance.GetNetState())
        {
            case NetState.LoginFailed_MustDelay:
            case NetState.PreferencesParseError:
            case NetState.ConfigParseError:
            case NetState.ConfigSerializeError:
                return;
        }
        // The reconnect window stays open here; a login success message closes it through CloseUI.
        LoginCtrl.Instance?.ConnectLogin();
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.OpenGameLoadingWindow, null);
    }

    public void SendFeedback()
    {
        if (OpenView is { } v) Channel.Current.Feedback(v.GetErrorText());
    }

    public void AllowAndOpen()
    {
        // After a completed login a late timer or allow message neither opens the window nor lifts
        // a Forbid.
        if (WSNetMgr.Instance.GetNetState() == NetState.LoginSuccess) return;
        PromptAllowed = true;
        OpenUI(null);
    }

    /// <summary>
    /// Blocks future openings only; a window already showing stays.
    /// </summary>
    public void Forbid() => PromptAllowed = false;

    public void OpenAfterNetLoss()
    {
        // Sent even when CanOpen then refuses the window, so a failed connect does not leave the
        // loading window up.
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.CloseGameLoadingWindow, null);
        OpenUI(null);
    }

    public void StartConnectWatch()
    {
        // Restarting replaces the pending watch: connecting at 0 s and again at 4 s gives one
        // expiry at 14 s, not a first one at 10 s.
        StopConnectWatch();
        watchTimer = TimerUtil.GetSimpleTimer();
        watchTimer.AddTimer(ConnectWatchSeconds, allowAndOpen);
    }

    public void StopConnectWatch()
    {
        // a pending watch must not run on a disposed controller
        if (watchTimer is { IsAlive: true } pending) pending.RemoveTimer(allowAndOpen);
        watchTimer = null;
    }

    public void OpenWithCountdown(object? seconds)
    {
        // With a window already open this call does nothing, and the next line updates that
        // window's countdown; if opening was refused and none is open, both do nothing.
        OpenUI(null);
        OpenView?.ShowCountdown(seconds);
    }

    public void OpenWithoutCountdown()
    {
        OpenUI(null);
        OpenView?.HideCountdown(null);
    }

    public void OnUpdateUIClosed()
    {
        // CanOpen refuses requests while the update window is open, so a loss in that time is
        // checked again here. UIGlobalState clears its flag before sending this message, so that
        // flag no longer blocks. A missing network alone is not enough: the socket must be down
        // too.
        if (!NetConst.IsNetAvailable() && !WSNetMgr.Instance.isConnected) OpenUI(null);
    }
}
