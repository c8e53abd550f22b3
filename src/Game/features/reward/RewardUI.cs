using ProjectApp.Core;
using ProjectApp.UI;

namespace ProjectApp.Features.Reward;

/// <summary>The view of G004_reward/com_reward on the FullScreen layer; its content comes with its feature.</summary>
public sealed class RewardUI : BaseUI
{
    public const string UIName = "RewardUI";

    public RewardUI(BaseUICtrl? ctrl) : base(ctrl) => uiName = UIName;

    public global::ProjectApp.UI.Components.G004_reward.com_reward? WindowComponent { get; private set; }

    protected override void SetUIInfo(UIViewInfo info)
    {
        info.packageName = "G004_reward";
        info.assetName = "com_reward";
        info.uiLayer = UILayer.FullScreen;
    }

    protected override void OnBind() => WindowComponent = Component as global::ProjectApp.UI.Components.G004_reward.com_reward;
}
