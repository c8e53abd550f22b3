using ProjectApp.Core;

namespace ProjectApp.Features.Reward;

/// <summary>
/// The flip-card window's controller: <c>OpenFlipCardUI</c> opens <see cref="FlipCardUI"/> unless it is open
/// (payload true: the opening came from a level-up; on an interstitial level that is the upgrade mode),
/// <c>CloseFlipCardUI</c> closes it, shows the upgrade mode's interstitial or applies the close rule when no video
/// was watched, and then runs the pending reward continuation. The registered controller is <see cref="Instance"/>.
/// Main thread only.
/// </summary>
public sealed class FlipCardUICtrl : BaseUICtrl
{
    private static FlipCardUICtrl? instance;

    private readonly Action<object?> onOpen;
    private readonly Action<object?> onClose;
    private FlipCardUI? view;

    static FlipCardUICtrl() => Engine.Hosting.EngineRuntime.RegisterReset(static () => instance = null);

    public FlipCardUICtrl()
    {
        onOpen = OpenUI;
        onClose = CloseUI;
        instance = this;
    }

    /// <summary>The controller made last (the registered one in the game).</summary>
    public static FlipCardUICtrl Instance => instance ?? new FlipCardUICtrl();

    /// <summary>The window is open.</summary>
    public bool IsWindowOpen { get; private set; }

    /// <summary>The last opening came from a level-up (payload true).</summary>
    public bool FromLevelUp { get; private set; }

    /// <summary>The current opening is the upgrade mode: a level-up on a level where the interstitial rule holds.</summary>
    public bool IsUpgradeMode { get; private set; }

    public FlipCardUI? View => view;

    protected override void OnInit() => instance = this;

    protected override void OnDispose() { }

    protected override void AddListener() => Listen();

    protected override void RemoveListener()
    {
        var ui = UICtrlDispatcher.Instance;
        ui.RemoveListener(UICtrlMsg.OpenFlipCardUI, onOpen);
        ui.RemoveListener(UICtrlMsg.CloseFlipCardUI, onClose);
    }

    /// <summary>Hears the two messages without the module phases (the controller alone, as the lanes' tests use it).</summary>
    public void Listen()
    {
        var ui = UICtrlDispatcher.Instance;
        ui.AddListener(UICtrlMsg.OpenFlipCardUI, onOpen);
        ui.AddListener(UICtrlMsg.CloseFlipCardUI, onClose);
    }

    public override void OpenUI(object? param)
    {
        if (IsWindowOpen) return;
        IsWindowOpen = true;
        FromLevelUp = param is true;
        IsUpgradeMode = FromLevelUp && RewardUtil.IsInterstitialLevel();
        RewardAds.PreLoadInterstitialAd();
        view = new FlipCardUI(this);
        view.Open(param);
    }

    public override void CloseUI(object? param)
    {
        if (!IsWindowOpen) return;
        IsWindowOpen = false;
        var v = view;
        view = null;
        if (v is not { IsRewarded: true })
        {
            if (IsUpgradeMode) RewardUtil.ShowTaskInterstitialAd(null);
            else RewardUtil.OnCloseWithoutReward();
        }
        // closed before the continuation runs, so a continuation may open the next board
        v?.Close();
        RewardUtil.RunPendingAction();
    }
}
