/*
 * Names the package, asset and Tips layer of one window and, on bind, keeps its root component
 * under the generated type.
 */
using ProjectApp.Core;
using ProjectApp.UI;

namespace ProjectApp.Features;

/// <summary>The view of G017_gameRedeem/com_gameRedeem on the Tips layer; its content comes with its feature.</summary>
public sealed class GiftRedeemUI : BaseUI
{
    public const string UIName = "GiftRedeemUI";

    public GiftRedeemUI(BaseUICtrl? ctrl) : base(ctrl) => uiName = UIName;

    public global::ProjectApp.UI.Components.G017_gameRedeem.com_gameRedeem? WindowComponent { get; private set; }

    protected override void SetUIInfo(UIViewInfo info)
    {
        info.packageName = "G017_gameRedeem";
        info.assetName = "com_gameRedeem";
        info.uiLayer = UILayer.Tips;
    }

    /// <summary>
    /// The cast yields null when the bound component has another type, so readers of
    /// WindowComponent must allow for null.
    /// </summary>
    protected override void OnBind() => WindowComponent = Component as global::ProjectApp.UI.Components.G017_gameRedeem.com_gameRedeem;
}
