using ProjectApp.Core;
using ProjectApp.UI;

namespace ProjectApp.Debug;

/// <summary>The view of G006_setting/com_setting on the Animation layer; its content comes with its feature.</summary>
public sealed class ToolUI : BaseUI
{
    public const string UIName = "ToolUI";

    public ToolUI(BaseUICtrl? ctrl) : base(ctrl) => uiName = UIName;

    public global::ProjectApp.UI.Components.G006_setting.com_setting? WindowComponent { get; private set; }

    protected override void SetUIInfo(UIViewInfo info)
    {
        info.packageName = "G006_setting";
        info.assetName = "com_setting";
        info.uiLayer = UILayer.Animation;
    }

    protected override void OnBind() => WindowComponent = Component as global::ProjectApp.UI.Components.G006_setting.com_setting;
}
