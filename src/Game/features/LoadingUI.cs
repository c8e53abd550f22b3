using ProjectApp.Core;
using ProjectApp.UI;

namespace ProjectApp.Features;

/// <summary>The view of CS608_loading/com_loading on the Loading layer; its content comes with its feature.</summary>
public sealed class LoadingUI : BaseUI
{
    public const string UIName = "LoadingUI";

    public LoadingUI(BaseUICtrl? ctrl) : base(ctrl) => uiName = UIName;

    public global::ProjectApp.UI.Components.CS608_loading.com_loading? WindowComponent { get; private set; }

    protected override void SetUIInfo(UIViewInfo info)
    {
        info.packageName = "CS608_loading";
        info.assetName = "com_loading";
        info.uiLayer = UILayer.Loading;
    }

    protected override void OnBind() => WindowComponent = Component as global::ProjectApp.UI.Components.CS608_loading.com_loading;
}
