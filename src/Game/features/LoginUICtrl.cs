using ProjectApp.Core;

namespace ProjectApp.Features;

/// <summary>Opens and closes <see cref="LoginUI"/> on its messages; one view at a time.</summary>
public sealed class LoginUICtrl : BaseUICtrl
{
    private readonly Action<object?> onOpen;
    private readonly Action<object?> onClose;
    private LoginUI? view;

    public LoginUICtrl()
    {
        onOpen = OpenUI;
        onClose = CloseUI;
    }

    public LoginUI? View => view;

    public override void Init()
    {
        if (UICtrlSwitch.LoginUI) base.Init();
    }

    public override void Dispose()
    {
        if (UICtrlSwitch.LoginUI) base.Dispose();
    }

    protected override void OnInit() { }

    protected override void OnDispose() { }

    protected override void AddListener()
    {
        var d = uiCtrlDispatcher!;
        d.AddListener(UICtrlMsg.OpenLoginWindow, onOpen);
        d.AddListener(UICtrlMsg.CloseLoginWindow, onClose);
    }

    protected override void RemoveListener()
    {
        var d = uiCtrlDispatcher!;
        d.RemoveListener(UICtrlMsg.OpenLoginWindow, onOpen);
        d.RemoveListener(UICtrlMsg.CloseLoginWindow, onClose);
    }

    public override void OpenUI(object? param)
    {
        if (view is { IsClosed: false }) return;
        view = new LoginUI(this);
        view.Open(param);
    }

    public override void CloseUI(object? param)
    {
        var v = view;
        view = null;
        v?.Close();
    }
}
