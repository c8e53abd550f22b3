using ProjectApp.Core;
using ProjectApp.UI;

namespace ProjectApp.Features.Reward;

/// <summary>The view of G003_passlevel/com_passLevelAward on the Popup layer; its content comes with its feature.</summary>
public sealed class PassLevelAwardUI : BaseUI
{
    public const string UIName = "PassLevelAwardUI";

    public PassLevelAwardUI(BaseUICtrl? ctrl) : base(ctrl) => uiName = UIName;

    public global::ProjectApp.UI.Components.G003_passlevel.com_passLevelAward? WindowComponent { get; private set; }

    protected override void SetUIInfo(UIViewInfo info)
    {
        info.packageName = "G003_passlevel";
        info.assetName = "com_passLevelAward";
        info.uiLayer = UILayer.Popup;
    }

    protected override void OnBind() => WindowComponent = Component as global::ProjectApp.UI.Components.G003_passlevel.com_passLevelAward;
}
