using ProjectApp.Core;
using ProjectApp.UI;

namespace ProjectApp.Features.Reward;

/// <summary>The view of G007_spin/com_rewardSpin on the Highest layer; its content comes with its feature.</summary>
public sealed class SpinRewardUI : BaseUI
{
    public const string UIName = "SpinRewardUI";

    public SpinRewardUI(BaseUICtrl? ctrl) : base(ctrl) => uiName = UIName;

    public global::ProjectApp.UI.Components.G007_spin.com_rewardSpin? WindowComponent { get; private set; }

    protected override void SetUIInfo(UIViewInfo info)
    {
        info.packageName = "G007_spin";
        info.assetName = "com_rewardSpin";
        info.uiLayer = UILayer.Highest;
    }

    protected override void OnBind() => WindowComponent = Component as global::ProjectApp.UI.Components.G007_spin.com_rewardSpin;
}
