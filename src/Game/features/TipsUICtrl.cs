using ProjectApp.Core;

namespace ProjectApp.Features;

/// <summary>
/// Shows one tip at a time (<see cref="TipsUIVariant"/>): <see cref="AppMsg.ShowTips"/> and 10051 carry the text;
/// a tip asked for while one shows is dropped; 10052 closes. <see cref="Show"/> is the direct form. Main thread only.
/// </summary>
public sealed class TipsUICtrl : BaseUICtrl
{
    private readonly Action<object?> onOpen;
    private readonly Action<object?> onClose;
    private TipsUI? view;

    public TipsUICtrl()
    {
        onOpen = OpenUI;
        onClose = CloseUI;
    }

    public static TipsUICtrl? Instance { get; private set; }

    public TipsUI? View => view;

    /// <summary>Posts the text for the tips window (10051); what <c>CommonGlobal.ShowTips</c> does.</summary>
    public static void Show(string? text) => UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.OpenTipsWindow, text);

    public override void Init()
    {
        if (UICtrlSwitch.TipsUI) base.Init();
    }

    public override void Dispose()
    {
        if (UICtrlSwitch.TipsUI) base.Dispose();
    }

    protected override void OnInit() => Instance = this;

    protected override void OnDispose()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    protected override void AddListener()
    {
        AppDispatcher.Instance.AddListener(AppMsg.ShowTips, onOpen);
        var d = uiCtrlDispatcher!;
        d.AddListener(UICtrlMsg.OpenTipsWindow, onOpen);
        d.AddListener(UICtrlMsg.CloseTipsWindow, onClose);
    }

    protected override void RemoveListener()
    {
        AppDispatcher.Instance.RemoveListener(AppMsg.ShowTips, onOpen);
        var d = uiCtrlDispatcher!;
        d.RemoveListener(UICtrlMsg.OpenTipsWindow, onOpen);
        d.RemoveListener(UICtrlMsg.CloseTipsWindow, onClose);
    }

    public override void OpenUI(object? param)
    {
        if (view is { IsClosed: false }) return;
        view = new TipsUIVariant(this);
        view.Open(param);
    }

    public override void CloseUI(object? param)
    {
        var v = view;
        if (v == null) return;
        view = null;
        v.Close();
    }
}
