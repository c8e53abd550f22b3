using ProjectApp.Core;

namespace ProjectApp.Features.Reward;

/// <summary>
/// The flip-card window's controller: <c>OpenFlipCardUI</c> opens <see cref="FlipCardUI"/> unless it is open
/// (payload true: the opening came from a level-up), <c>CloseFlipCardUI</c> closes it and then runs the
/// pending reward continuation. The registered controller is <see cref="Instance"/>. Main thread only.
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

    public FlipCardUI? View => view;

    protected override void OnInit() { }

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
        view = new FlipCardUI(this);
        view.Open(param);
    }

    public override void CloseUI(object? param)
    {
        if (!IsWindowOpen) return;
        IsWindowOpen = false;
        var v = view;
        view = null;
        v?.Close();
        RewardUtil.RunPendingAction();
    }
}
