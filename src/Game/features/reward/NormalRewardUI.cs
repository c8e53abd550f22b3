using ProjectApp.Core;
using ProjectApp.UI;

namespace ProjectApp.Features.Reward;

/// <summary>The view of G018_rewardCard/com_reward on the Popup layer; its content comes with its feature.</summary>
public sealed class NormalRewardUI : BaseUI
{
    public const string UIName = "NormalRewardUI";

    public NormalRewardUI(BaseUICtrl? ctrl) : base(ctrl) => uiName = UIName;

    public global::ProjectApp.UI.Components.G018_rewardCard.com_reward? WindowComponent { get; private set; }

    protected override void SetUIInfo(UIViewInfo info)
    {
        info.packageName = "G018_rewardCard";
        info.assetName = "com_reward";
        info.uiLayer = UILayer.Popup;
    }

    protected override void OnBind() => WindowComponent = Component as global::ProjectApp.UI.Components.G018_rewardCard.com_reward;
}
