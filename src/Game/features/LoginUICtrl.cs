using ProjectApp.Core;
using ProjectApp.Platform;

namespace ProjectApp.Features;

/// <summary>
/// Opens the login window on 10025 and closes it on 10026, on its close button and on a successful
/// login-bind-token answer (190005); one view at a time. A view the UI manager closed by itself is
/// forgotten, so the next request opens a new window.
/// </summary>
public sealed class LoginUICtrl : BaseUICtrl
{
    private readonly Action<object?> onOpen;
    private readonly Action<object?> onClose;
    private ProjectLoginUI? view;

    public LoginUICtrl()
    {
        onOpen = OpenUI;
        onClose = CloseUI;
    }

    public ProjectLoginUI? View => view;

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
        ctrlDispatcher!.AddListener(CtrlMsg.LoginBindTokenSuccess, onClose);
    }

    protected override void RemoveListener()
    {
        var d = uiCtrlDispatcher!;
        d.RemoveListener(UICtrlMsg.OpenLoginWindow, onOpen);
        d.RemoveListener(UICtrlMsg.CloseLoginWindow, onClose);
        ctrlDispatcher!.RemoveListener(CtrlMsg.LoginBindTokenSuccess, onClose);
    }

    public override void OpenUI(object? param)
    {
        if (view is { IsClosed: false }) return;
        view = new ProjectLoginUI(this);
        view.Open(param);
    }

    public override void CloseUI(object? param)
    {
        var v = view;
        if (v is null) return;
        view = null;
        if (!v.IsClosed) v.Close();
    }

    public void FacebookLogin() => Channel.Current.FacebookLogin();

    public void GoogleLogin() => Channel.Current.GoogleLogin();
}
