using ProjectApp.Core;
using ProjectApp.UI;

namespace ProjectApp.Features.Reward;

/// <summary>Opens and closes the spin result (<see cref="SpinRewardUI"/>) on its messages; one view at a time; an interstitial is preloaded before it opens, and a close without a reward applies the close rule. Main thread only.</summary>
public sealed class SpinRewardUICtrl : SingleViewUICtrl<SpinRewardUICtrl, SpinRewardUI>
{
    public SpinRewardUICtrl() : base(UICtrlMsg.OpenSpinRewardUI, UICtrlMsg.CloseSpinRewardUI)
    {
    }

    protected override SpinRewardUI CreateView() => new(this);

    protected override void OnOpening(object? param) => RewardAds.PreLoadInterstitialAd();

    protected override void OnClosing(SpinRewardUI closing)
    {
        if (!closing.IsRewarded) RewardUtil.OnCloseWithoutReward();
    }
}
