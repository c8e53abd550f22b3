using ProjectApp.Core;
using ProjectApp.UI;

namespace ProjectApp.Features;

/// <summary>The view of CS603_gameWindows/com_login on the Top layer; its content comes with its feature.</summary>
public sealed class LoginUI : BaseUI
{
    public const string UIName = "LoginUI";

    public LoginUI(BaseUICtrl? ctrl) : base(ctrl) => uiName = UIName;

    public global::ProjectApp.UI.Components.CS603_gameWindows.com_login? WindowComponent { get; private set; }

    protected override void SetUIInfo(UIViewInfo info)
    {
        info.packageName = "CS603_gameWindows";
        info.assetName = "com_login";
        info.uiLayer = UILayer.Top;
    }

    protected override void OnBind() => WindowComponent = Component as global::ProjectApp.UI.Components.CS603_gameWindows.com_login;
}
