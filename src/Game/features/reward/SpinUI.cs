using ProjectApp.Core;
using ProjectApp.UI;

namespace ProjectApp.Features.Reward;

/// <summary>The view of G007_spin/com_spin on the Highest layer; its content comes with its feature.</summary>
public sealed class SpinUI : BaseUI
{
    public const string UIName = "SpinUI";

    public SpinUI(BaseUICtrl? ctrl) : base(ctrl) => uiName = UIName;

    public global::ProjectApp.UI.Components.G007_spin.com_spin? WindowComponent { get; private set; }

    protected override void SetUIInfo(UIViewInfo info)
    {
        info.packageName = "G007_spin";
        info.assetName = "com_spin";
        info.uiLayer = UILayer.Highest;
    }

    protected override void OnBind() => WindowComponent = Component as global::ProjectApp.UI.Components.G007_spin.com_spin;
}
