/*
 * Rolls one reward when the window binds and offers it as it is or multiplied after a video. Both
 * buttons share the busy flag and are disabled together; a failed video enables them again, while
 * a granted claim ends in Credited, which reports it and dispatches the close message. The
 * controller then reads IsRewarded to decide whether the close rule applies.
 */
using System.Globalization;
using ProjectApp.Core;
using ProjectApp.Data;
using ProjectApp.UI;
using ProjectApp.UI.Components.G018_rewardCard;

namespace ProjectApp.Features.Reward;

/// <summary>
/// The online-reward claim (G018_rewardCard/com_reward): a free amount, or that amount times the row's multiplier
/// after a rewarded video. A free claim counts as a refusal for the close rule. Main thread only.
/// </summary>
public sealed class NormalRewardUI : BaseUI
{
    public const string UIName = "NormalRewardUI";
    public const string ModuleName = "在线奖励";

    private bool busy;
    /// <summary>
    /// Set by the path that grants and read in Credited to pick the free or the plain success
    /// counter.
    /// </summary>
    private bool markedFree;

    public NormalRewardUI(BaseUICtrl? ctrl) : base(ctrl) => uiName = UIName;

    public com_reward? WindowComponent { get; private set; }

    public float FreeAmount { get; private set; }

    public float VideoAmount { get; private set; }

    public bool IsBusy => busy;

    /// <summary>A video was watched to its reward here.</summary>
    public bool IsRewarded { get; private set; }

    protected override void SetUIInfo(UIViewInfo info) =>
        RewardWindow.Fill(info, "G018_rewardCard", "com_reward", UILayer.Popup, mask: true, hidesScene: true, openTween: true, closeTween: false, perFrame: false);

    protected override void OnBind()
    {
        WindowComponent = Component as com_reward;
        RewardStats.SendImpression(false);
        RewardStats.Modular(ModuleName);
        var row = RewardUtil.GetDiamondOutPut(0);
        var range = row?.normalRewardRange;
        // A missing row or a range with fewer than two values gives 0, and a missing row leaves
        // the multiplier at 1; a roll of 20 with a multiplier of 3 shows 20 and 60.
        FreeAmount = range is { Length: >= 2 } ? RewardUtil.RandomReward(row, range[0], range[1]) : 0f;
        VideoAmount = FreeAmount * (row?.normalRewardMultiple ?? 1f);
        var w = WindowComponent;
        if (w == null) return;
        w.text7.Text = FreeAmount.ToString(CultureInfo.InvariantCulture);
        w.claim4.text2.Text = VideoAmount.ToString(CultureInfo.InvariantCulture);
        w.button5.OnClick.Set(OnFreeClick);
        w.claim4.OnClick.Set(OnVideoClick);
    }

    private void OnVideoFailed()
    {
        busy = false;
        SetButtonsTouchable(true);
    }

    private void SetButtonsTouchable(bool on)
    {
        if (WindowComponent == null) return;
        WindowComponent.button5.Touchable = on;
        WindowComponent.claim4.Touchable = on;
    }

    private void OnFreeClick()
    {
        if (busy) return;
        busy = true;
        SetButtonsTouchable(false);
        // Counted before the grant, because Credited asks for the close and the controller applies
        // the close rule there.
        RewardWindow.CountRefusal();
        markedFree = true;
        RewardWindow.Grant(FreeAmount, true, Credited);
    }

    private void OnVideoClick()
    {
        if (busy) return;
        busy = true;
        SetButtonsTouchable(false);
        RewardStats.SendClick(false);
        RewardWindow.ShowVideo(this, OnVideoFailed, first =>
        {
            // Set before the grant, since Credited leads to the close, where the controller checks
            // it.
            IsRewarded = true;
            RewardStats.SendVideo(ModuleName, first);
            markedFree = false;
            RewardWindow.Grant(VideoAmount, true, Credited);
        });
    }

    private void Credited()
    {
        RewardStats.SendRewardSuccess(markedFree);
        busy = false;
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.CloseNormalRewardUI, null);
    }
}
