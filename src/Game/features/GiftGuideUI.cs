/*
 * Tells the base class which component to show for the gift guide and on which layer, then keeps
 * that component in typed form; it reacts to no input itself.
 */
using ProjectApp.Core;
using ProjectApp.UI;

namespace ProjectApp.Features;

/// <summary>The view of G017_gameRedeem/com_giftGuide on the Loading layer; its content comes with its feature.</summary>
public sealed class GiftGuideUI : BaseUI
{
    public const string UIName = "GiftGuideUI";

    public GiftGuideUI(BaseUICtrl? ctrl) : base(ctrl) => uiName = UIName;

    public global::ProjectApp.UI.Components.G017_gameRedeem.com_giftGuide? WindowComponent { get; private set; }

    protected override void SetUIInfo(UIViewInfo info)
    {
        info.packageName = "G017_gameRedeem";
        info.assetName = "com_giftGuide";
        info.uiLayer = UILayer.Loading;
    }

    /// <summary>
    /// A component of another type yields null here instead of an exception, so callers need a null
    /// check.
    /// </summary>
    protected override void OnBind() => WindowComponent = Component as global::ProjectApp.UI.Components.G017_gameRedeem.com_giftGuide;
}
