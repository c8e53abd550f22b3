using ProjectApp.Core;
using ProjectApp.Data;
using ProjectApp.UI;

namespace ProjectApp.Features.Reward;

/// <summary>
/// Opens and closes the pass-level award (<see cref="PassLevelAwardUI"/>) on its messages; one view at a time. A paid
/// claim preloads an interstitial; the close applies the close rule when nothing was taken, offers the limited-time
/// event the first time and starts the diamond-time cycle again. Main thread only.
/// </summary>
public sealed class PassLevelAwardUICtrl : SingleViewUICtrl<PassLevelAwardUICtrl, PassLevelAwardUI>
{
    public PassLevelAwardUICtrl() : base(UICtrlMsg.OpenPassLevelAwardUI, UICtrlMsg.ClosePassLevelAwardUI)
    {
    }

    protected override PassLevelAwardUI CreateView() => new(this);

    protected override void OnOpening(object? param)
    {
        if (PreferencesMgr.Instance.GetPassLevelReward() > 0) RewardAds.PreLoadInterstitialAd();
    }

    protected override void OnClosing(PassLevelAwardUI closing)
    {
        if (!closing.IsRewarded) RewardUtil.OnCloseWithoutReward();
        var prefs = PreferencesMgr.Instance;
        if (prefs.GetIsShowLimitedTimeReward() == 0)
        {
            uiCtrlDispatcher?.Dispatch(UICtrlMsg.OpenEventRewardUI, null);
            prefs.SetIsShowLimitedTimeReward(1);
        }
        prefs.SetIsDiamondTime(0);
    }
}
