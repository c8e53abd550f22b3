using ProjectApp.Core;
using ProjectApp.UI;

namespace ProjectApp.Features;

/// <summary>The view of C506_rewardAni/com_rewardAni on the Animation layer; its content comes with its feature.</summary>
public sealed class RewardTransitionUI : BaseUI
{
    public const string UIName = "RewardTransitionUI";

    public RewardTransitionUI(BaseUICtrl? ctrl) : base(ctrl) => uiName = UIName;

    public global::ProjectApp.UI.Components.C506_rewardAni.com_rewardAni? WindowComponent { get; private set; }

    protected override void SetUIInfo(UIViewInfo info)
    {
        info.packageName = "C506_rewardAni";
        info.assetName = "com_rewardAni";
        info.uiLayer = UILayer.Animation;
    }

    protected override void OnBind() => WindowComponent = Component as global::ProjectApp.UI.Components.C506_rewardAni.com_rewardAni;
}
