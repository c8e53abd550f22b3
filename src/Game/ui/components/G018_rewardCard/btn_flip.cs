// Made by tools/UiCodegen from assets/UI/G018_rewardCard.json; run it again rather than editing.
using Engine.UI;

namespace ProjectApp.UI.Components.G018_rewardCard;

public partial class btn_flip : UIButton
{
    public const string URL = "ui://3ajwo69pqtr7f3f";

    public UIController c0 = null!;

    public static btn_flip? CreateInstance() => (btn_flip?)UIPackage.CreateObject("G018_rewardCard", "btn_flip");

    protected override void ConstructFromPackage(UIPackageItem item)
    {
        base.ConstructFromPackage(item);
        c0 = GetControllerAt(0);
    }
}
