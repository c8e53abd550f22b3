using System.Globalization;
using ProjectApp.Core;
using ProjectApp.Data;
using ProjectApp.Data.Tables;
using ProjectApp.UI;
using ProjectApp.UI.Components.G005_limitedReward;

namespace ProjectApp.Features.Reward;

/// <summary>
/// The limited-time event (G005_limitedReward/com_limitReward): watch the target number of rewarded videos before the
/// deadline, fixed at the window's first binding, and claim a fixed diamond reward. Event states: 0 never offered,
/// 1 offered, 2 put off until the next daily reset, 3 finished. Main thread only.
/// </summary>
public sealed class EventRewardUI : BaseUI
{
    public const string UIName = "EventRewardUI";
    public const string ModuleName = "限时奖励";
    public const int SecondsPerDay = 86400;
    public const float GlowScale = 21f / 14f;

    private bool busy;
    private long shownSeconds = -1;

    public EventRewardUI(BaseUICtrl? ctrl) : base(ctrl) => uiName = UIName;

    public com_limitReward? WindowComponent { get; private set; }

    public float RewardAmount { get; private set; }

    public bool IsBusy => busy;

    /// <summary>Whether the claim is greyed (the videos have not reached the target).</summary>
    public bool IsClaimGreyed { get; private set; }

    /// <summary>
    /// The event's end: now + the event's days in milliseconds, in 64 bits (a 32-bit product wraps past 24 days).
    /// </summary>
    public static long Deadline(long nowMs, int days) => nowMs + (long)SecondsPerDay * days * 1000L;

    /// <summary>Whole seconds left to the deadline, the remaining time clamped to [0, deadline].</summary>
    public static long RemainingSeconds(long targetMs, long nowMs)
    {
        var remaining = Math.Clamp((double)(targetMs - nowMs), 0d, Math.Max(0d, targetMs));
        return (long)(remaining / 1000d);
    }

    /// <summary>The countdown's day and "hh:mm:ss" of a number of seconds left.</summary>
    public static (long Days, string Time) SplitCountdown(long seconds)
    {
        var days = seconds / SecondsPerDay;
        return (days, TimeMgr.FormatCountdown(seconds - days * SecondsPerDay, 0));
    }

    protected override void SetUIInfo(UIViewInfo info) =>
        RewardWindow.Fill(info, "G005_limitedReward", "com_limitReward", UILayer.Highest, mask: true, hidesScene: true, openTween: true, closeTween: false, perFrame: true);

    protected override void OnBind()
    {
        WindowComponent = Component as com_limitReward;
        RewardStats.SendImpression(false);
        RewardStats.Modular(ModuleName);
        var prefs = PreferencesMgr.Instance;
        if (prefs.GetTargetTime() <= 0)
            prefs.SetTargetTime(Deadline(TimeMgr.Instance.GetServerTimeMs(), AppCommonVOStatic.eventShowDay));
        var videos = prefs.GetVideoCount();
        var target = AppCommonVOStatic.eventTaskTarget;
        IsClaimGreyed = videos < target;
        RewardAmount = AppCommonVOStatic.eventTaskReward;
        var w = WindowComponent;
        if (w == null) return;
        w.button22.Alpha = IsClaimGreyed ? 0.5f : 1f;
        w.reward21.Max = target;
        w.reward21.Value = videos;
        w.talk18.text2.SetVar("times", target.ToString(CultureInfo.InvariantCulture))
            .SetVar("count", RewardAmount.ToString(CultureInfo.InvariantCulture)).FlushVars();
        w.reward21.text2.Text = string.Create(CultureInfo.InvariantCulture, $"{videos}/{target}");
        w.button19.OnClick.Set(OnCloseClick);
        w.button24.OnClick.Set(OnLaterClick);
        w.button22.OnClick.Set(OnClaimClick);
        w.t1.InvalidateBatchingEveryFrame = true;
        RewardWindow.ShowEffect(w.graph30, RewardWindow.FxRibbons);
        RewardWindow.ShowEffect(w.graph1, RewardWindow.FxGlow, GlowScale);
    }

    protected internal override void OnUpdate() => UpdateCountdown();

    /// <summary>While the claim takes touches: the days and time left; at the deadline the event expires.</summary>
    public void UpdateCountdown()
    {
        var w = WindowComponent;
        if (w == null || !w.button22.Touchable) return;
        var s = RemainingSeconds(PreferencesMgr.Instance.GetTargetTime(), TimeMgr.Instance.GetServerTimeMs());
        if (s != shownSeconds)
        {
            shownSeconds = s;
            var (days, time) = SplitCountdown(s);
            w.text10.SetVar("day", days.ToString(CultureInfo.InvariantCulture)).SetVar("time", time).FlushVars();
        }
        if (s <= 0) Expire();
    }

    private void Expire()
    {
        var w = WindowComponent;
        if (w != null) w.button22.Touchable = false;
        PreferencesMgr.Instance.SetIsShowLimitedTimeReward(3);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.RefreshEventTask, null);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.CloseEventRewardUI, null);
    }

    private void OnCloseClick()
    {
        if (busy) return;
        busy = true;
        uiCtrlDispatcher?.Dispatch(UICtrlMsg.CloseEventRewardUI, null);
    }

    private void OnLaterClick()
    {
        if (busy) return;
        busy = true;
        uiCtrlDispatcher?.Dispatch(UICtrlMsg.CloseEventRewardUI, null);
        PreferencesMgr.Instance.SetIsShowLimitedTimeReward(2);
    }

    private void OnClaimClick()
    {
        if (busy || PreferencesMgr.Instance.GetVideoCount() < AppCommonVOStatic.eventTaskTarget) return;
        busy = true;
        RewardStats.SendClick(true);
        RewardWindow.Grant(RewardAmount, true, () =>
        {
            RewardStats.SendRewardSuccess(true);
            PreferencesMgr.Instance.SetIsShowLimitedTimeReward(3);
            UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.RefreshEventTask, null);
            busy = false;
            UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.CloseEventRewardUI, null);
        });
    }
}
