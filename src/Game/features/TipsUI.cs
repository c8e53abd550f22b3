using ProjectApp.Core;
using ProjectApp.UI;

namespace ProjectApp.Features;

/// <summary>The view of C505_tips/com_tips on the Loading layer; its content comes with its feature.</summary>
public sealed class TipsUI : BaseUI
{
    public const string UIName = "TipsUI";

    public TipsUI(BaseUICtrl? ctrl) : base(ctrl) => uiName = UIName;

    public global::ProjectApp.UI.Components.C505_tips.com_tips? WindowComponent { get; private set; }

    protected override void SetUIInfo(UIViewInfo info)
    {
        info.packageName = "C505_tips";
        info.assetName = "com_tips";
        info.uiLayer = UILayer.Loading;
    }

    protected override void OnBind() => WindowComponent = Component as global::ProjectApp.UI.Components.C505_tips.com_tips;
}
