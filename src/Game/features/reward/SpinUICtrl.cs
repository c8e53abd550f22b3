using ProjectApp.Core;

namespace ProjectApp.Features.Reward;

/// <summary>Opens and closes the spin wheel (<see cref="SpinUI"/>) on its messages; one view at a time. Main thread only.</summary>
public sealed class SpinUICtrl : BaseUICtrl
{
    private static SpinUICtrl? instance;

    private readonly Action<object?> onOpen;
    private readonly Action<object?> onClose;
    private SpinUI? view;

    static SpinUICtrl() => Engine.Hosting.EngineRuntime.RegisterReset(static () => instance = null);

    public SpinUICtrl()
    {
        onOpen = OpenUI;
        onClose = CloseUI;
    }

    /// <summary>The initialised controller, or null.</summary>
    public static SpinUICtrl? Instance => instance;

    public SpinUI? View => view;

    protected override void OnInit() => instance = this;

    protected override void OnDispose()
    {
        if (instance == this) instance = null;
    }

    protected override void AddListener()
    {
        var d = uiCtrlDispatcher!;
        d.AddListener(UICtrlMsg.OpenSpinUI, onOpen);
        d.AddListener(UICtrlMsg.CloseSpinUI, onClose);
    }

    protected override void RemoveListener()
    {
        var d = uiCtrlDispatcher!;
        d.RemoveListener(UICtrlMsg.OpenSpinUI, onOpen);
        d.RemoveListener(UICtrlMsg.CloseSpinUI, onClose);
    }

    public override void OpenUI(object? param)
    {
        if (view is { IsClosed: false }) return;
        view = new SpinUI(this);
        view.Open(param);
    }

    public override void CloseUI(object? param)
    {
        var v = view;
        if (v == null || v.IsClosed) return;
        view = null;
        v.Close();
    }
}
