using ProjectApp.Core;
using ProjectApp.UI;

namespace ProjectApp.Debug;

/// <summary>The view of CS603_gameWindows/com_waterMask on the System layer; its content comes with its feature.</summary>
public sealed class WaterMaskUI : BaseUI
{
    public const string UIName = "WaterMaskUI";

    public WaterMaskUI(BaseUICtrl? ctrl) : base(ctrl) => uiName = UIName;

    public global::ProjectApp.UI.Components.CS603_gameWindows.com_waterMask? WindowComponent { get; private set; }

    protected override void SetUIInfo(UIViewInfo info)
    {
        info.packageName = "CS603_gameWindows";
        info.assetName = "com_waterMask";
        info.uiLayer = UILayer.System;
    }

    protected override void OnBind() => WindowComponent = Component as global::ProjectApp.UI.Components.CS603_gameWindows.com_waterMask;
}
