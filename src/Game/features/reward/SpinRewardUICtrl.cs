using ProjectApp.Core;

namespace ProjectApp.Features.Reward;

/// <summary>Opens and closes the spin result (<see cref="SpinRewardUI"/>) on its messages; one view at a time; an interstitial is preloaded before it opens, and a close without a reward applies the close rule. Main thread only.</summary>
public sealed class SpinRewardUICtrl : BaseUICtrl
{
    private static SpinRewardUICtrl? instance;

    private readonly Action<object?> onOpen;
    private readonly Action<object?> onClose;
    private SpinRewardUI? view;

    static SpinRewardUICtrl() => Engine.Hosting.EngineRuntime.RegisterReset(static () => instance = null);

    public SpinRewardUICtrl()
    {
        onOpen = OpenUI;
        onClose = CloseUI;
    }

    /// <summary>The initialised controller, or null.</summary>
    public static SpinRewardUICtrl? Instance => instance;

    public SpinRewardUI? View => view;

    protected override void OnInit() => instance = this;

    protected override void OnDispose()
    {
        if (instance == this) instance = null;
    }

    protected override void AddListener()
    {
        var d = uiCtrlDispatcher!;
        d.AddListener(UICtrlMsg.OpenSpinRewardUI, onOpen);
        d.AddListener(UICtrlMsg.CloseSpinRewardUI, onClose);
    }

    protected override void RemoveListener()
    {
        var d = uiCtrlDispatcher!;
        d.RemoveListener(UICtrlMsg.OpenSpinRewardUI, onOpen);
        d.RemoveListener(UICtrlMsg.CloseSpinRewardUI, onClose);
    }

    public override void OpenUI(object? param)
    {
        if (view is { IsClosed: false }) return;
        RewardAds.PreLoadInterstitialAd();
        view = new SpinRewardUI(this);
        view.Open(param);
    }

    public override void CloseUI(object? param)
    {
        var v = view;
        if (v == null || v.IsClosed) return;
        view = null;
        if (!v.IsRewarded) RewardUtil.OnCloseWithoutReward();
        v.Close();
    }
}
