using ProjectApp.Core;

namespace ProjectApp.Features;

/// <summary>Opens and closes <see cref="AgreementUI"/> on its messages; one view at a time.</summary>
public sealed class AgreementUICtrl : BaseUICtrl
{
    private readonly Action<object?> onOpen;
    private readonly Action<object?> onClose;
    private AgreementUI? view;

    public AgreementUICtrl()
    {
        onOpen = OpenUI;
        onClose = CloseUI;
    }

    public AgreementUI? View => view;

    protected override void OnInit() { }

    protected override void OnDispose() { }

    protected override void AddListener()
    {
        var d = uiCtrlDispatcher!;
        d.AddListener(UICtrlMsg.OpenAgreementUI, onOpen);
        d.AddListener(UICtrlMsg.CloseAgreementUI, onClose);
    }

    protected override void RemoveListener()
    {
        var d = uiCtrlDispatcher!;
        d.RemoveListener(UICtrlMsg.OpenAgreementUI, onOpen);
        d.RemoveListener(UICtrlMsg.CloseAgreementUI, onClose);
    }

    public override void OpenUI(object? param)
    {
        if (view is { IsClosed: false }) return;
        view = new AgreementUI(this);
        view.Open(param);
    }

    public override void CloseUI(object? param)
    {
        var v = view;
        view = null;
        v?.Close();
    }
}
