using ProjectApp.Core;
using ProjectApp.UI;

namespace ProjectApp.Features;

/// <summary>The view of CS603_gameWindows/com_retry on the System layer; its content comes with its feature.</summary>
public sealed class ReconnectUI : BaseUI
{
    public const string UIName = "ReconnectUI";

    public ReconnectUI(BaseUICtrl? ctrl) : base(ctrl) => uiName = UIName;

    public global::ProjectApp.UI.Components.CS603_gameWindows.com_retry? WindowComponent { get; private set; }

    protected override void SetUIInfo(UIViewInfo info)
    {
        info.packageName = "CS603_gameWindows";
        info.assetName = "com_retry";
        info.uiLayer = UILayer.System;
    }

    protected override void OnBind() => WindowComponent = Component as global::ProjectApp.UI.Components.CS603_gameWindows.com_retry;
}
