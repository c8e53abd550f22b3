using ProjectApp.Core;

namespace ProjectApp.Features.Reward;

/// <summary>
/// Opens and closes the online-reward claim (<see cref="NormalRewardUI"/>); one view at a time. An action given
/// with the open message runs once after the window closed; a close without a video applies the close rule.
/// Main thread only.
/// </summary>
public sealed class NormalRewardUICtrl : BaseUICtrl
{
    private static NormalRewardUICtrl? instance;

    private readonly Action<object?> onOpen;
    private readonly Action<object?> onClose;
    private NormalRewardUI? view;
    private Action? afterClose;

    static NormalRewardUICtrl() => Engine.Hosting.EngineRuntime.RegisterReset(static () => instance = null);

    public NormalRewardUICtrl()
    {
        onOpen = OpenUI;
        onClose = CloseUI;
    }

    /// <summary>The initialised controller, or null.</summary>
    public static NormalRewardUICtrl? Instance => instance;

    public NormalRewardUI? View => view;

    protected override void OnInit() => instance = this;

    protected override void OnDispose()
    {
        if (instance == this) instance = null;
    }

    protected override void AddListener()
    {
        var d = uiCtrlDispatcher!;
        d.AddListener(UICtrlMsg.OpenNormalRewardUI, onOpen);
        d.AddListener(UICtrlMsg.CloseNormalRewardUI, onClose);
    }

    protected override void RemoveListener()
    {
        var d = uiCtrlDispatcher!;
        d.RemoveListener(UICtrlMsg.OpenNormalRewardUI, onOpen);
        d.RemoveListener(UICtrlMsg.CloseNormalRewardUI, onClose);
    }

    public override void OpenUI(object? param)
    {
        if (view is { IsClosed: false }) return;
        if (param is Action action) afterClose = action;
        RewardAds.PreLoadInterstitialAd();
        view = new NormalRewardUI(this);
        view.Open(param);
    }

    public override void CloseUI(object? param)
    {
        var v = view;
        if (v == null || v.IsClosed) return;
        view = null;
        if (!v.IsRewarded) RewardUtil.OnCloseWithoutReward();
        // once: a later opening without an action runs none
        var after = afterClose;
        afterClose = null;
        after?.Invoke();
        v.Close();
    }
}
