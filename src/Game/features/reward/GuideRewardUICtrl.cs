using ProjectApp.Core;
using ProjectApp.Data;
using ProjectApp.Features.Common;
using ProjectApp.UI;

namespace ProjectApp.Features.Reward;

/// <summary>
/// Opens and closes the guide and social-page reward (<see cref="GuideRewardUI"/>); one view at a time. An open
/// message with any parameter is the social-page mode. Closing the tutorial's reward hands over to the gift guide
/// when the exchange is open, else ends the tutorial; either way the diamond-time step is cleared. Main thread only.
/// </summary>
public sealed class GuideRewardUICtrl : SingleViewUICtrl<GuideRewardUICtrl, GuideRewardUI>
{
    public GuideRewardUICtrl() : base(UICtrlMsg.OpenGuideRewardUI, UICtrlMsg.CloseGuideRewardUI)
    {
    }

    /// <summary>The current opening is the social-page reward.</summary>
    public bool IsSocialMode { get; private set; }

    protected override GuideRewardUI CreateView() => new(this);

    protected override void OnOpening(object? param) => IsSocialMode = param != null;

    protected override void OnClosing(GuideRewardUI closing)
    {
        if (IsSocialMode) return;
        var prefs = PreferencesMgr.Instance;
        if (CommonGlobal.Instance.IsExchangeOpen()) uiCtrlDispatcher?.Dispatch(UICtrlMsg.OpenGiftGuideUI, null);
        else
        {
            prefs.SetGuideStep(5);
            prefs.SetIsFinish(true);
        }
        prefs.SetIsDiamondTime(0);
    }
}
