using System.Globalization;
using Engine.Timing;
using ProjectApp.Core;
using ProjectApp.Data;
using ProjectApp.Data.Tables;
using ProjectApp.Features.Common;
using ProjectApp.UI;
using ProjectApp.UI.Components.G004_reward;

namespace ProjectApp.Features.Reward;

/// <summary>
/// The reward entry bar (G004_reward/com_reward) over the bowling scene: the online reward with its countdown, the
/// limited-time event, the social page and the spin button that shows for a while at intervals. The countdown and
/// the spin schedule run on frame time; the countdown lives in the view, so a new bar starts the row's full wait.
/// Main thread only.
/// </summary>
public sealed class RewardUI : BaseUI
{
    public const string UIName = "RewardUI";
    public const string GiftGuideUIName = "GiftGuideUI";

    // "mm:ss" of every whole second asked so far: a frame that shows a known second allocates nothing
    private static readonly Dictionary<int, string> CountdownTexts = new();

    private readonly Action onOnlineRewardClaimed;
    private float countdown;
    private float hiddenTime;
    private float shownTime;
    private bool spinShown;
    private int shownSecond = -1;

    static RewardUI() => Engine.Hosting.EngineRuntime.RegisterReset(CountdownTexts.Clear);

    public RewardUI(BaseUICtrl? ctrl) : base(ctrl)
    {
        uiName = UIName;
        onOnlineRewardClaimed = OnOnlineRewardClaimed;
    }

    public com_reward? WindowComponent { get; private set; }

    /// <summary>Seconds left of the current online reward's wait.</summary>
    public float Countdown => countdown;

    public bool IsSpinShown => spinShown;

    public float SpinHiddenSeconds => hiddenTime;

    public float SpinShownSeconds => shownTime;

    /// <summary>
    /// The countdown text: whole minutes and whole seconds, each at least two digits ("05:00", "120:00"). A thousandth
    /// of a second is added before truncating, so the frame steps' rounding never shows a second early.
    /// </summary>
    public static string FormatCountdown(float seconds) => CountdownText(WholeSeconds(seconds));

    private static int WholeSeconds(float seconds) => seconds <= 0f ? 0 : (int)(seconds + 0.001f);

    private static string CountdownText(int whole)
    {
        if (CountdownTexts.TryGetValue(whole, out var s)) return s;
        s = string.Create(CultureInfo.InvariantCulture, $"{whole / 60:00}:{whole % 60:00}");
        CountdownTexts[whole] = s;
        return s;
    }

    /// <summary>Makes the texts of every second of a wait ahead of time, so the count itself allocates nothing.</summary>
    private static void PrepareCountdown(float seconds)
    {
        for (var i = WholeSeconds(seconds); i >= 0; i--)
            if (!CountdownTexts.ContainsKey(i)) CountdownText(i);
    }

    private static int OnlineRowCount => OnLineRewardVOModel.Instance.GetCount();

    protected override void SetUIInfo(UIViewInfo info) =>
        RewardWindow.Fill(info, "G004_reward", "com_reward", UILayer.FullScreen, mask: false, hidesScene: false, openTween: false, closeTween: false, perFrame: true);

    protected override void OnBind()
    {
        WindowComponent = Component as com_reward;
        var w = WindowComponent;
        if (w == null) return;
        var prefs = PreferencesMgr.Instance;
        w.reward0.Visible = prefs.GetOnLineTimes() < OnlineRowCount;
        StartWait();
        w.reward0.c0.Select(0, true);
        w.reward0.OnClick.Set(OnOnlineClick);
        RefreshEvent();
        w.event1.OnClick.Set(static () => UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.OpenEventRewardUI, null));
        RefreshFace();
        w.face5.OnClick.Set(static () => UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.OpenGuideRewardUI, 1));
        w.button2.OnClick.Set(() =>
        {
            UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.OpenSpinUI, null);
            HideSpinButton();
        });
        w.t0.InvalidateBatchingEveryFrame = true;
        RewardWindow.ShowEffect(w.event1.graph0, RewardWindow.FxGlow);
    }

    // the current row's full wait, shown at once
    private void StartWait()
    {
        countdown = 60f * (RewardUtil.GetOnLineReward()?.waitTime ?? 0);
        PrepareCountdown(countdown);
        shownSecond = -1;
        ShowCountdown();
    }

    private void ShowCountdown()
    {
        var whole = WholeSeconds(countdown);
        if (whole == shownSecond || WindowComponent == null) return;
        shownSecond = whole;
        WindowComponent.reward0.text6.Text = CountdownText(whole);
    }

    /// <summary>The event button by the event's state; its task-complete animation once the videos reach the target.</summary>
    public void RefreshEvent()
    {
        var w = WindowComponent;
        if (w == null) return;
        var prefs = PreferencesMgr.Instance;
        var state = prefs.GetIsShowLimitedTimeReward();
        w.event1.Visible = state != 3;
        if (prefs.GetVideoCount() >= AppCommonVOStatic.eventTaskTarget)
        {
            if (!w.event1.t0.IsPlaying) w.event1.t0.Play(times: -1);
            w.component3.Visible = state != 3;
        }
    }

    /// <summary>The social-page button: while the exchange is open and its reward was not taken.</summary>
    public void RefreshFace()
    {
        if (WindowComponent == null) return;
        WindowComponent.face5.Visible = CommonGlobal.Instance.IsExchangeOpen() && !PreferencesMgr.Instance.GetFaceBook();
    }

    protected internal override void OnUpdate()
    {
        var dt = GameTime.DeltaTime;
        UpdateOnlineCountdown(dt);
        UpdateSpinSchedule(dt);
    }

    private void UpdateOnlineCountdown(float dt)
    {
        if (countdown <= 0f) return;
        countdown -= dt;
        ShowCountdown();
        if (countdown > 0f || WindowComponent == null) return;
        var button = WindowComponent.reward0;
        button.c0.Select(1, true);
        WindowComponent.component4.Visible = true;
        button.image1.Visible = true;
        button.t2.Play(times: -1);
        button.t0.Play(times: -1);
    }

    private void UpdateSpinSchedule(float dt)
    {
        var w = WindowComponent;
        if (w == null) return;
        if (!spinShown)
        {
            hiddenTime += dt;
            if (hiddenTime >= AppCommonVOStatic.spinIntervalTime && PreferencesMgr.Instance.GetIsShowSpin()
                && UIMgr.Existing?.IsExistUI(GiftGuideUIName) != true)
            {
                w.button2.Visible = true;
                spinShown = true;
                w.t0.Play();
            }
            if (!spinShown) return;
        }
        shownTime += dt;
        if (shownTime >= AppCommonVOStatic.spinShowTime) HideSpinButton();
    }

    /// <summary>The spin button goes and both of its timers start again.</summary>
    public void HideSpinButton()
    {
        spinShown = false;
        hiddenTime = 0f;
        shownTime = 0f;
        if (WindowComponent == null) return;
        WindowComponent.t0.Stop();
        WindowComponent.button2.Visible = false;
    }

    private void OnOnlineClick()
    {
        if (WindowComponent == null) return;
        WindowComponent.reward0.t2.Play();
        if (countdown <= 0f) UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.OpenNormalRewardUI, onOnlineRewardClaimed);
    }

    /// <summary>After the claim window closed: the next row's wait, or the button goes when the rows are used up.</summary>
    public void OnOnlineRewardClaimed()
    {
        var prefs = PreferencesMgr.Instance;
        prefs.SetOnLineTimes(prefs.GetOnLineTimes() + 1);
        var w = WindowComponent;
        if (w == null || IsClosed) return;
        if (prefs.GetOnLineTimes() >= OnlineRowCount)
        {
            w.reward0.Visible = false;
            return;
        }
        StartWait();
        var button = w.reward0;
        button.c0.Select(0, true);
        w.component4.Visible = false;
        button.image1.Visible = false;
        button.t2.Stop();
        button.t0.Stop();
    }

    /// <summary>
    /// The tutorial hides every entry and shows them again; on showing, each entry's own rule applies again (the
    /// spin button only while its schedule shows it).
    /// </summary>
    public void SetEntriesVisible(bool show)
    {
        var w = WindowComponent;
        if (w == null) return;
        w.component4.Visible = show;
        w.component3.Visible = show;
        w.reward0.Visible = show;
        w.face5.Visible = show;
        w.button2.Visible = show;
        w.event1.Visible = show;
        if (!show) return;
        var prefs = PreferencesMgr.Instance;
        RefreshFace();
        w.reward0.Visible = prefs.GetOnLineTimes() < OnlineRowCount;
        w.event1.Visible = prefs.GetIsShowLimitedTimeReward() != 3;
        w.component4.Visible = w.reward0.t0.IsPlaying;
        w.component3.Visible = w.event1.Visible && w.event1.t0.IsPlaying;
        w.button2.Visible = spinShown;
    }
}
