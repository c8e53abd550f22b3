using ProjectApp.Core;
using ProjectApp.UI;
using ProjectApp.UI.Components.CS603_gameWindows;

namespace ProjectApp.Features;

/// <summary>
/// The busy overlay (CS603_gameWindows/com_gameLoading on the System layer): the spinner shows only after
/// <see cref="ShowDelay"/>; a request with a positive wait time times out <see cref="TimeoutSeconds"/> after that,
/// runs its action and closes. Timers are the shared one-shot timer on scaled time. Main thread only.
/// </summary>
public sealed class GameLoadingUI : BaseUI
{
    public const string UIName = "GameLoadingUI";
    public const float ShowDelay = 0.5f;
    public const float TimeoutSeconds = 5f;
    public const float DefaultWaitTime = 10f;

    private readonly Action showBusy;
    private readonly Action onTimeout;

    public GameLoadingUI(BaseUICtrl? ctrl) : base(ctrl)
    {
        uiName = UIName;
        showBusy = ShowBusy;
        onTimeout = OnTimeout;
    }

    public com_gameLoading? WindowComponent { get; private set; }

    /// <summary>The request in force: wait time and action.</summary>
    public DelayAction? Request { get; private set; }

    public bool IsBusyShown => WindowComponent?.image0 is { Visible: true };

    protected override void SetUIInfo(UIViewInfo info)
    {
        info.packageName = "CS603_gameWindows";
        info.assetName = "com_gameLoading";
        info.uiLayer = UILayer.System;
        info.useMask = true;
    }

    protected override void OnBind() => WindowComponent = Component as com_gameLoading;

    protected override void OnOpenBefore(object? param)
    {
        if (WindowComponent?.image0 is { } spinner) spinner.Visible = false;
    }

    /// <summary>The parameter is a <see cref="DelayAction"/> or none (a wait of <see cref="DefaultWaitTime"/>, no action).</summary>
    protected override void OnOpen(object? param)
    {
        Request = param as DelayAction ?? new DelayAction(DefaultWaitTime, null);
        TimerUtil.GetSimpleTimer().AddTimer(ShowDelay, showBusy);
    }

    /// <summary>Shows the spinner and turns it; a positive wait time (whatever its value) times out 5 s later.</summary>
    public void ShowBusy()
    {
        if (WindowComponent is { } c)
        {
            c.image0.Visible = true;
            if (c.Transitions.Count > 0) c.t0.Play(null, -1);
        }
        if (Request is { waitTime: > 0 }) TimerUtil.GetSimpleTimer().AddTimer(TimeoutSeconds, onTimeout);
    }

    public void OnTimeout()
    {
        Request?.action?.Invoke();
        Ctrl?.CloseUI(null);
    }

    protected override void OnClose()
    {
        var timer = TimerUtil.GetSimpleTimer();
        timer.RemoveTimer(showBusy);
        timer.RemoveTimer(onTimeout);
        if (WindowComponent is { Transitions.Count: > 0 } c) c.t0.Stop(false);
    }
}
