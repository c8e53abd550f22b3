using ProjectApp.Core;
using ProjectApp.Data;

namespace ProjectApp.Features.Reward;

/// <summary>
/// Opens and closes the pass-level award (<see cref="PassLevelAwardUI"/>) on its messages; one view at a time. A paid
/// claim preloads an interstitial; the close applies the close rule when nothing was taken, offers the limited-time
/// event the first time and starts the diamond-time cycle again. Main thread only.
/// </summary>
public sealed class PassLevelAwardUICtrl : BaseUICtrl
{
    private static PassLevelAwardUICtrl? instance;

    private readonly Action<object?> onOpen;
    private readonly Action<object?> onClose;
    private PassLevelAwardUI? view;

    static PassLevelAwardUICtrl() => Engine.Hosting.EngineRuntime.RegisterReset(static () => instance = null);

    public PassLevelAwardUICtrl()
    {
        onOpen = OpenUI;
        onClose = CloseUI;
    }

    /// <summary>The initialised controller, or null.</summary>
    public static PassLevelAwardUICtrl? Instance => instance;

    public PassLevelAwardUI? View => view;

    protected override void OnInit() => instance = this;

    protected override void OnDispose()
    {
        if (instance == this) instance = null;
    }

    protected override void AddListener()
    {
        var d = uiCtrlDispatcher!;
        d.AddListener(UICtrlMsg.OpenPassLevelAwardUI, onOpen);
        d.AddListener(UICtrlMsg.ClosePassLevelAwardUI, onClose);
    }

    protected override void RemoveListener()
    {
        var d = uiCtrlDispatcher!;
        d.RemoveListener(UICtrlMsg.OpenPassLevelAwardUI, onOpen);
        d.RemoveListener(UICtrlMsg.ClosePassLevelAwardUI, onClose);
    }

    public override void OpenUI(object? param)
    {
        if (view is { IsClosed: false }) return;
        if (PreferencesMgr.Instance.GetPassLevelReward() > 0) RewardAds.PreLoadInterstitialAd();
        view = new PassLevelAwardUI(this);
        view.Open(param);
    }

    public override void CloseUI(object? param)
    {
        var v = view;
        if (v == null || v.IsClosed) return;
        view = null;
        if (!v.IsRewarded) RewardUtil.OnCloseWithoutReward();
        var prefs = PreferencesMgr.Instance;
        if (prefs.GetIsShowLimitedTimeReward() == 0)
        {
            uiCtrlDispatcher?.Dispatch(UICtrlMsg.OpenEventRewardUI, null);
            prefs.SetIsShowLimitedTimeReward(1);
        }
        prefs.SetIsDiamondTime(0);
        v.Close();
    }
}
