// Made by tools/UiCodegen from assets/UI/G018_rewardCard.json; run it again rather than editing.
using Engine.UI;

namespace ProjectApp.UI.Components.G018_rewardCard;

public partial class btn_claim : UIButton
{
    public const string URL = "ui://3ajwo69pcenaf3m";

    /// <summary>
    /// Label at child index 2; com_reward reaches it as claim4.text2.
    /// </summary>
    public UITextField text2 = null!;

    /// <summary>
    /// Null is passed on to the caller, while an object that is not a btn_claim makes the cast
    /// throw.
    /// </summary>
    public static btn_claim? CreateInstance() => (btn_claim?)UIPackage.CreateObject("G018_rewardCard", "btn_claim");

    protected override void ConstructFromPackage(UIPackageItem item)
    {
        base.ConstructFromPackage(item);
        text2 = ComponentBinding.Child<UITextField>(this, item, 2);
    }
}
