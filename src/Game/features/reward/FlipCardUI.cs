using ProjectApp.Core;
using ProjectApp.UI;

namespace ProjectApp.Features.Reward;

/// <summary>The view of G018_rewardCard/com_flipCard on the Popup layer; its content comes with its feature.</summary>
public sealed class FlipCardUI : BaseUI
{
    public const string UIName = "FlipCardUI";

    public FlipCardUI(BaseUICtrl? ctrl) : base(ctrl) => uiName = UIName;

    public global::ProjectApp.UI.Components.G018_rewardCard.com_flipCard? WindowComponent { get; private set; }

    protected override void SetUIInfo(UIViewInfo info)
    {
        info.packageName = "G018_rewardCard";
        info.assetName = "com_flipCard";
        info.uiLayer = UILayer.Popup;
    }

    protected override void OnBind() => WindowComponent = Component as global::ProjectApp.UI.Components.G018_rewardCard.com_flipCard;
}
