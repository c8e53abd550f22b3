// Made by tools/UiCodegen from assets/UI/G004_reward.json; run it again rather than editing.
using Engine.UI;

namespace ProjectApp.UI.Components.G004_reward;

public partial class com_reward : UIComponent
{
    public const string URL = "ui://l1uz87ficena0";

    public btn_reward reward0 = null!;
    public btn_event event1 = null!;
    public UIButton button2 = null!;
    public UIComponent component3 = null!;
    public UIComponent component4 = null!;
    public btn_face face5 = null!;
    public UITransition t0 = null!;

    public static com_reward? CreateInstance() => (com_reward?)UIPackage.CreateObject("G004_reward", "com_reward");

    protected override void ConstructFromPackage(UIPackageItem item)
    {
        base.ConstructFromPackage(item);
        reward0 = ComponentBinding.Child<btn_reward>(this, item, 0);
        event1 = ComponentBinding.Child<btn_event>(this, item, 1);
        button2 = ComponentBinding.Child<UIButton>(this, item, 2);
        component3 = ComponentBinding.Child<UIComponent>(this, item, 3);
        component4 = ComponentBinding.Child<UIComponent>(this, item, 4);
        face5 = ComponentBinding.Child<btn_face>(this, item, 5);
        t0 = GetTransitionAt(0);
    }
}
