using ProjectApp.Core;
using ProjectApp.UI;

namespace ProjectApp.Features;

/// <summary>The view of CS603_gameWindows/com_gameLoading on the System layer; its content comes with its feature.</summary>
public sealed class GameLoadingUI : BaseUI
{
    public const string UIName = "GameLoadingUI";

    public GameLoadingUI(BaseUICtrl? ctrl) : base(ctrl) => uiName = UIName;

    public global::ProjectApp.UI.Components.CS603_gameWindows.com_gameLoading? WindowComponent { get; private set; }

    protected override void SetUIInfo(UIViewInfo info)
    {
        info.packageName = "CS603_gameWindows";
        info.assetName = "com_gameLoading";
        info.uiLayer = UILayer.System;
    }

    protected override void OnBind() => WindowComponent = Component as global::ProjectApp.UI.Components.CS603_gameWindows.com_gameLoading;
}
