using ProjectApp.Core;

namespace ProjectApp.Features.Reward;

/// <summary>
/// The flip-card window's controller as far as the lanes need it: <c>OpenFlipCardUI</c> opens the window
/// unless it is open (the window's view comes with the reward screens), <c>CloseFlipCardUI</c> closes it
/// and runs the pending reward continuation. Main thread only.
/// </summary>
public sealed class FlipCardUICtrl
{
    private static FlipCardUICtrl? instance;

    private readonly Action<object?> onOpen;
    private readonly Action<object?> onClose;

    static FlipCardUICtrl() => Engine.Hosting.EngineRuntime.RegisterReset(static () => instance = null);

    private FlipCardUICtrl()
    {
        onOpen = Open;
        onClose = Close;
    }

    public static FlipCardUICtrl Instance => instance ??= new FlipCardUICtrl();

    /// <summary>The window is open.</summary>
    public bool IsWindowOpen { get; private set; }

    /// <summary>The last opening came from a level-up (payload true).</summary>
    public bool FromLevelUp { get; private set; }

    public void AddListener()
    {
        var ui = UICtrlDispatcher.Instance;
        ui.AddListener(UICtrlMsg.OpenFlipCardUI, onOpen);
        ui.AddListener(UICtrlMsg.CloseFlipCardUI, onClose);
    }

    public void RemoveListener()
    {
        var ui = UICtrlDispatcher.Instance;
        ui.RemoveListener(UICtrlMsg.OpenFlipCardUI, onOpen);
        ui.RemoveListener(UICtrlMsg.CloseFlipCardUI, onClose);
    }

    private void Open(object? param)
    {
        if (IsWindowOpen) return;
        IsWindowOpen = true;
        FromLevelUp = param is true;
    }

    private void Close(object? param)
    {
        if (!IsWindowOpen) return;
        IsWindowOpen = false;
        RewardUtil.RunPendingAction();
    }
}
