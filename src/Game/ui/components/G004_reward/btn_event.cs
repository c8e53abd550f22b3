// Made by tools/UiCodegen from assets/UI/G004_reward.json; run it again rather than editing.
using Engine.UI;

namespace ProjectApp.UI.Components.G004_reward;

public partial class btn_event : UIButton
{
    public const string URL = "ui://l1uz87ficenaj";

    public UIGraph graph0 = null!;
    public UITextField text7 = null!;
    public UITransition t0 = null!;

    public static btn_event? CreateInstance() => (btn_event?)UIPackage.CreateObject("G004_reward", "btn_event");

    protected override void ConstructFromPackage(UIPackageItem item)
    {
        base.ConstructFromPackage(item);
        graph0 = ComponentBinding.Child<UIGraph>(this, item, 0);
        text7 = ComponentBinding.Child<UITextField>(this, item, 7);
        t0 = GetTransitionAt(0);
    }
}
