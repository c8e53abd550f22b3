/*
 * Names the package, component and layer for the account change view, and exposes the bound
 * component in typed form; it adds no handlers of its own.
 */
using ProjectApp.Core;
using ProjectApp.UI;

namespace ProjectApp.Features;

/// <summary>The view of G017_gameRedeem/com_changeAccount on the Tips layer; its content comes with its feature.</summary>
public sealed class GiftAccountUI : BaseUI
{
    public const string UIName = "GiftAccountUI";

    public GiftAccountUI(BaseUICtrl? ctrl) : base(ctrl) => uiName = UIName;

    public global::ProjectApp.UI.Components.G017_gameRedeem.com_changeAccount? WindowComponent { get; private set; }

    protected override void SetUIInfo(UIViewInfo info)
    {
        info.packageName = "G017_gameRedeem";
        info.assetName = "com_changeAccount";
        info.uiLayer = UILayer.Tips;
    }

    /// <summary>
    /// WindowComponent stays null when the component is of another type, so readers must check it.
    /// </summary>
    protected override void OnBind() => WindowComponent = Component as global::ProjectApp.UI.Components.G017_gameRedeem.com_changeAccount;
}
