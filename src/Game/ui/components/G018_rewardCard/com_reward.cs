// Made by tools/UiCodegen from assets/UI/G018_rewardCard.json; run it again rather than editing.
using Engine.UI;

namespace ProjectApp.UI.Components.G018_rewardCard;

public partial class com_reward : UIComponent
{
    public const string URL = "ui://3ajwo69pcenaf3k";

    /// <summary>
    /// Bound as btn_claim so that its text2 is reachable, whereas button5 exposes just the general
    /// UIButton members.
    /// </summary>
    public btn_claim claim4 = null!;
    public UIButton button5 = null!;
    public UITextField text7 = null!;
    public UITransition t0 = null!;

    public static com_reward? CreateInstance() => (com_reward?)UIPackage.CreateObject("G018_rewardCard", "com_reward");

    protected override void ConstructFromPackage(UIPackageItem item)
    {
        base.ConstructFromPackage(item);
        claim4 = ComponentBinding.Child<btn_claim>(this, item, 4);
        button5 = ComponentBinding.Child<UIButton>(this, item, 5);
        // Child 6 lies between button5 and this text and has no field, hence the jump to 7.
        text7 = ComponentBinding.Child<UITextField>(this, item, 7);
        t0 = GetTransitionAt(0);
    }
}
