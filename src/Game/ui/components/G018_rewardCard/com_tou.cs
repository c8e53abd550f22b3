// Made by tools/UiCodegen from assets/UI/G018_rewardCard.json; run it again rather than editing.
using Engine.UI;

namespace ProjectApp.UI.Components.G018_rewardCard;

public partial class com_tou : UIComponent
{
    public const string URL = "ui://3ajwo69ponhof3o";

    public UITransition t0 = null!;

    public static com_tou? CreateInstance() => (com_tou?)UIPackage.CreateObject("G018_rewardCard", "com_tou");

    protected override void ConstructFromPackage(UIPackageItem item)
    {
        base.ConstructFromPackage(item);
        t0 = GetTransitionAt(0);
    }
}
