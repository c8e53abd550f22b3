// Made by tools/UiCodegen from assets/UI/G004_reward.json; run it again rather than editing.
using Engine.UI;

namespace ProjectApp.UI.Components.G004_reward;

public partial class btn_reward : UIButton
{
    public const string URL = "ui://l1uz87ficena1";

    public UIController c0 = null!;
    public UIImage image1 = null!;
    public UITextField text6 = null!;
    public UITransition t0 = null!;
    public UITransition t1 = null!;
    public UITransition t2 = null!;

    public static btn_reward? CreateInstance() => (btn_reward?)UIPackage.CreateObject("G004_reward", "btn_reward");

    protected override void ConstructFromPackage(UIPackageItem item)
    {
        base.ConstructFromPackage(item);
        c0 = GetControllerAt(0);
        image1 = ComponentBinding.Child<UIImage>(this, item, 1);
        text6 = ComponentBinding.Child<UITextField>(this, item, 6);
        t0 = GetTransitionAt(0);
        t1 = GetTransitionAt(1);
        t2 = GetTransitionAt(2);
    }
}
