/*
 * Polls the socket state and steps a countdown on each update, touching the text fields only when
 * the shown value differs. A state change restarts a timer, and only a state that outlasts it
 * reaches ReportState, which switches the button bar and logs the event. The countdown is started
 * from outside through ShowCountdown. Button clicks go to the controller, and closing the window
 * cancels the pending report.
 */
using System.Globalization;
using System.Text;
using Engine.Timing;
using Engine.UI;
using ProjectApp.Core;
using ProjectApp.Net;
using ProjectApp.Platform;
using ProjectApp.UI;
using ProjectApp.UI.Components.CS603_gameWindows;

namespace ProjectApp.Features;

/// <summary>
/// The reconnect window, CS603_gameWindows/com_retry on the System layer over a colour mask. Each frame it
/// shows the socket manager's state ("Status: " + name) and the countdown; a state that stays 5 s shows the
/// feedback button (page 1 of the button bar) and reports "network_error". Texts are set only when they
/// change, so a frame allocates nothing. Main thread only.
/// </summary>
public sealed class ReconnectUI : BaseUI
{
    public const string UIName = "ReconnectUI";
    public const float ReportDelay = 5f;
    public const string ReportEvent = "network_error";
    public const string ErrorFormat = "Error: Network error: {0}, GameSence Shown: {1}";
    public const string CountdownFormat = "Please wait {0}s...";

    private static readonly CompositeFormat ErrorText = CompositeFormat.Parse(ErrorFormat);
    private static readonly CompositeFormat CountdownText = CompositeFormat.Parse(CountdownFormat);
    /// <summary>
    /// Indexed by the numeric state, which matches only while NetState counts up from 0 without
    /// gaps. It must stay above StatusTexts, since static fields initialise in textual order.
    /// </summary>
    private static readonly string[] StateNames = Enum.GetNames<NetState>();
    private static readonly string[] StatusTexts = [.. StateNames.Select(n => "Status: " + n)];
    /// <summary>
    /// Holds the texts for 0 to 120 seconds. Countdown reads CountdownText, so that field has to be
    /// initialised first.
    /// </summary>
    private static readonly string[] CountdownTexts = [.. Enumerable.Range(0, 121).Select(Countdown)];

    private readonly Action<UIEventContext> onButtonClick;
    private readonly Action reportState;
    private NetState shownState = NetState.None;
    /// <summary>
    /// -1 is never a shown value, so the first step writes the text even when the countdown is 0.
    /// </summary>
    private int shownCountdown = -1;
    private float countdownSeconds;

    public ReconnectUI(BaseUICtrl? ctrl) : base(ctrl)
    {
        uiName = UIName;
        onButtonClick = OnButtonClick;
        reportState = ReportState;
    }

    public ReconnectUICtrl? Controller => Ctrl as ReconnectUICtrl;

    public com_retry? WindowComponent { get; private set; }

    public NetState ShownState => shownState;

    public float CountdownSeconds => countdownSeconds;

    protected override void SetUIInfo(UIViewInfo info)
    {
        info.packageName = "CS603_gameWindows";
        info.assetName = "com_retry";
        info.uiLayer = UILayer.System;
        info.useMask = true;
        info.clickMaskToClose = false;
        info.needsUpdate = true;
        info.openTween = false;
        info.closeTween = false;
    }

    protected override void OnBind() => WindowComponent = Component as com_retry;

    protected override void OnOpenBefore(object? param)
    {
        var bar = WindowComponent?.btnStatus5;
        if (bar is null) return;
        foreach (var button in new UIObject[] { bar.button0, bar.button1 })
        {
            // Removing first keeps a repeated run from registering the handler twice.
            button.OnClick.Remove(onButtonClick);
            button.OnClick.Add(onButtonClick);
        }
    }

    protected override void OnOpen(object? param)
    {
        if (WindowComponent != null) WindowComponent.text8.Alpha = 0f;
    }

    protected override void OnClose()
    {
        // The timer holds a delegate to this view, so without the removal a report could still
        // fire after closing.
        TimerUtil.GetSimpleTimer().RemoveTimer(reportState);
        shownState = NetState.None;
    }

    protected internal override void OnUpdate()
    {
        ShowState(WSNetMgr.Instance.GetNetState());
        StepCountdown(GameTime.UnscaledDeltaTime);
    }

    public void ShowState(NetState state)
    {
        if (state == shownState) return;
        shownState = state;
        var timer = TimerUtil.GetSimpleTimer();
        // Each change starts the wait afresh: a state replaced after 3 s is not reported, and its
        // successor is reported 5 s after it appeared.
        timer.RemoveTimer(reportState);
        timer.AddTimer(ReportDelay, reportState);
        if (WindowComponent != null) WindowComponent.text7.Text = StatusText(state);
    }

    /// <summary>Counts the wait down by the frame time and shows its whole seconds, rounded up.</summary>
    public void StepCountdown(float deltaTime)
    {
        var shown = 0;
        if (countdownSeconds > 0f)
        {
            countdownSeconds -= deltaTime;
            // Starting at 3 with frames of 0.25 s, 2.75 still shows 3, and 2 appears once the
            // remainder reaches 2.0.
            shown = countdownSeconds <= 0f ? 0 : (int)MathF.Ceiling(countdownSeconds);
        }
        // Without a component the value is not recorded as shown, so the text is still written
        // once one is bound.
        if (shown == shownCountdown || WindowComponent is null) return;
        shownCountdown = shown;
        WindowComponent.text8.Text = shown < CountdownTexts.Length ? CountdownTexts[shown] : Countdown(shown);
    }

    public void ShowCountdown(object? seconds)
    {
        // The payload must be a boxed int; null or another type throws here, before the text or
        // the countdown changes.
        var value = (int)seconds!;
        if (WindowComponent != null) WindowComponent.text8.Alpha = 1f;
        countdownSeconds = value;
    }

    public void HideCountdown(object? param)
    {
        // Only the text is hidden; countdownSeconds keeps running down in StepCountdown.
        if (WindowComponent != null) WindowComponent.text8.Alpha = 0f;
    }

    public void ReportState()
    {
        WindowComponent?.btnStatus5.c0.Select(1, false);
        // Reads the state at the moment of firing, and joins the parts with a comma, as in
        // "None,True".
        ChannelMgr.Instance.LogEventParam(ReportEvent, StateName(WSNetMgr.Instance.GetNetState()) + "," + GameShownText());
    }

    /// <summary>
    /// The first slot takes the status line as displayed, prefix included, giving "Error: Network
    /// error: Status: ..." in the result.
    /// </summary>
    public string GetErrorText() =>
        string.Format(CultureInfo.InvariantCulture, ErrorText, WindowComponent?.text7.Text ?? string.Empty, GameShownText());

    /// <summary>
    /// A value beyond the table falls back to the enum's own ToString, which gives the number for
    /// an undefined member.
    /// </summary>
    public static string StateName(NetState state) => (int)state < StateNames.Length ? StateNames[(int)state] : state.ToString();

    public static string StatusText(NetState state) => (int)state < StatusTexts.Length ? StatusTexts[(int)state] : "Status: " + state;

    private static string Countdown(int seconds) => string.Format(CultureInfo.InvariantCulture, CountdownText, seconds);

    /// <summary>"True" once the loading window is gone (the game scene shows), else "False".</summary>
    private static string GameShownText() => UIMgr.Existing?.IsExistUI(LoadingUI.UIName) == true ? "False" : "True";

    private void OnButtonClick(UIEventContext context)
    {
        var bar = WindowComponent?.btnStatus5;
        if (bar is null) return;
        // Both buttons share one delegate, so the sender's identity decides between retry and
        // feedback.
        if (ReferenceEquals(context.Sender, bar.button0)) Controller?.Retry();
        else if (ReferenceEquals(context.Sender, bar.button1)) Controller?.SendFeedback();
    }
}
