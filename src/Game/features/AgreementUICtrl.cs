using ProjectApp.Core;

namespace ProjectApp.Features;

/// <summary>
/// Opens and closes <see cref="AgreementUI"/> on its messages; one view at a time. A view the UI manager closed on
/// its own is forgotten when its destruction is announced, so the window can open again. Main thread only.
/// </summary>
public sealed class AgreementUICtrl : BaseUICtrl
{
    private readonly Action<object?> onOpen;
    private readonly Action<object?> onClose;
    private readonly Action<object?> onDestroyed;
    private AgreementUI? view;

    public AgreementUICtrl()
    {
        onOpen = OpenUI;
        onClose = CloseUI;
        onDestroyed = p =>
        {
            if (p != null && ReferenceEquals(p, view)) view = null;
        };
    }

    public AgreementUI? View => view;

    protected override void OnInit() { }

    protected override void OnDispose() { }

    protected override void AddListener()
    {
        var d = uiCtrlDispatcher!;
        d.AddListener(UICtrlMsg.OpenAgreementUI, onOpen);
        d.AddListener(UICtrlMsg.CloseAgreementUI, onClose);
        AppDispatcher.Instance.AddListener(AppMsg.UIDestroyed, onDestroyed);
    }

    protected override void RemoveListener()
    {
        var d = uiCtrlDispatcher!;
        d.RemoveListener(UICtrlMsg.OpenAgreementUI, onOpen);
        d.RemoveListener(UICtrlMsg.CloseAgreementUI, onClose);
        AppDispatcher.Instance.RemoveListener(AppMsg.UIDestroyed, onDestroyed);
    }

    public override void OpenUI(object? param)
    {
        if (view != null) return;
        view = new AgreementUI(this);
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
