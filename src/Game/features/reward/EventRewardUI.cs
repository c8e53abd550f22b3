using ProjectApp.Core;
using ProjectApp.UI;

namespace ProjectApp.Features.Reward;

/// <summary>The view of G005_limitedReward/com_limitReward on the Highest layer; its content comes with its feature.</summary>
public sealed class EventRewardUI : BaseUI
{
    public const string UIName = "EventRewardUI";

    public EventRewardUI(BaseUICtrl? ctrl) : base(ctrl) => uiName = UIName;

    public global::ProjectApp.UI.Components.G005_limitedReward.com_limitReward? WindowComponent { get; private set; }

    protected override void SetUIInfo(UIViewInfo info)
    {
        info.packageName = "G005_limitedReward";
        info.assetName = "com_limitReward";
        info.uiLayer = UILayer.Highest;
    }

    protected override void OnBind() => WindowComponent = Component as global::ProjectApp.UI.Components.G005_limitedReward.com_limitReward;
}
