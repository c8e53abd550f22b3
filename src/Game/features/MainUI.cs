using ProjectApp.Core;
using ProjectApp.UI;

namespace ProjectApp.Features;

/// <summary>The view of G000_main/com_main on the Animation layer; its content comes with its feature.</summary>
public sealed class MainUI : BaseUI
{
    public const string UIName = "MainUI";

    public MainUI(BaseUICtrl? ctrl) : base(ctrl) => uiName = UIName;

    public global::ProjectApp.UI.Components.G000_main.com_main? WindowComponent { get; private set; }

    protected override void SetUIInfo(UIViewInfo info)
    {
        info.packageName = "G000_main";
        info.assetName = "com_main";
        info.uiLayer = UILayer.Animation;
    }

    protected override void OnBind() => WindowComponent = Component as global::ProjectApp.UI.Components.G000_main.com_main;
}
