using ProjectApp.Core;
using ProjectApp.UI;

namespace ProjectApp.Features.Reward;

/// <summary>
/// Opens and closes the online-reward claim (<see cref="NormalRewardUI"/>); one view at a time. An action given
/// with the open message runs once after the window closed; a close without a video applies the close rule.
/// Main thread only.
/// </summary>
public sealed class NormalRewardUICtrl : SingleViewUICtrl<NormalRewardUICtrl, NormalRewardUI>
{
    private Action? afterClose;

    public NormalRewardUICtrl() : base(UICtrlMsg.OpenNormalRewardUI, UICtrlMsg.CloseNormalRewardUI)
    {
    }

    protected override NormalRewardUI CreateView() => new(this);

    protected override void OnOpening(object? param)
    {
        if (param is Action action) afterClose = action;
        RewardAds.PreLoadInterstitialAd();
    }

    protected override void OnClosing(NormalRewardUI closing)
    {
        if (!closing.IsRewarded) RewardUtil.OnCloseWithoutReward();
        // once: a later opening without an action runs none
        var after = afterClose;
        afterClose = null;
        after?.Invoke();
    }
}
