using Engine.UI;
using ProjectApp.Core;
using ProjectApp.UI;
using ProjectApp.UI.Components.CS603_gameWindows;

namespace ProjectApp.Features;

/// <summary>
/// The login window, CS603_gameWindows/com_login on the Top layer over a colour mask: two social sign-in
/// buttons (set by the concrete view; either may be missing) and the close button, child 4. Signing in is the
/// native layer's; a successful answer closes the window through the controller.
/// </summary>
public class LoginUI : BaseUI
{
    public const string UIName = "LoginUI";

    public UIObject? firstLoginButton;
    public UIObject? secondLoginButton;

    private readonly Action<UIEventContext> onFirstLoginClick;
    private readonly Action<UIEventContext> onSecondLoginClick;
    private readonly Action<UIEventContext> onCloseClick;

    public LoginUI(BaseUICtrl? ctrl) : base(ctrl)
    {
        uiName = UIName;
        onFirstLoginClick = _ => OnFirstLoginClick();
        onSecondLoginClick = _ => OnSecondLoginClick();
        onCloseClick = _ => OnCloseClick();
    }

    public LoginUICtrl? Controller => Ctrl as LoginUICtrl;

    public com_login? WindowComponent { get; private set; }

    protected override void SetUIInfo(UIViewInfo info)
    {
        info.packageName = "CS603_gameWindows";
        info.assetName = "com_login";
        info.uiLayer = UILayer.Top;
        info.useMask = true;
        info.clickMaskToClose = false;
        info.openTween = false;
        info.closeTween = false;
        info.needsUpdate = false;
    }

    protected override void OnBind() => WindowComponent = Component as com_login;

    protected override void OnOpenBefore(object? param) => BindButtons();

    /// <summary>Each present button's handler once, however often this runs.</summary>
    public void BindButtons()
    {
        Bind(firstLoginButton, onFirstLoginClick);
        Bind(secondLoginButton, onSecondLoginClick);
        Bind(WindowComponent?.button4, onCloseClick);
    }

    private static void Bind(UIObject? button, Action<UIEventContext> handler)
    {
        if (button is null) return;
        button.OnClick.Remove(handler);
        button.OnClick.Add(handler);
    }

    public void OnFirstLoginClick() => Controller?.FacebookLogin();

    public void OnSecondLoginClick() => Controller?.GoogleLogin();

    public void OnCloseClick() => Controller?.CloseUI(null);
}
