using ProjectApp.Core;
using ProjectApp.UI;

namespace ProjectApp.Features;

/// <summary>The view of CS603_gameWindows/com_gameUpdate on the System layer; its content comes with its feature.</summary>
public sealed class UpdataUI : BaseUI
{
    public const string UIName = "UpdataUI";

    public UpdataUI(BaseUICtrl? ctrl) : base(ctrl) => uiName = UIName;

    public global::ProjectApp.UI.Components.CS603_gameWindows.com_gameUpdate? WindowComponent { get; private set; }

    protected override void SetUIInfo(UIViewInfo info)
    {
        info.packageName = "CS603_gameWindows";
        info.assetName = "com_gameUpdate";
        info.uiLayer = UILayer.System;
    }

    protected override void OnBind() => WindowComponent = Component as global::ProjectApp.UI.Components.CS603_gameWindows.com_gameUpdate;
}
