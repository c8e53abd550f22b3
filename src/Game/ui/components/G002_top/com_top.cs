// Made by tools/UiCodegen from assets/UI/G002_top.json; run it again rather than editing.
using Engine.UI;

namespace ProjectApp.UI.Components.G002_top;

public partial class com_top : UIComponent
{
    public const string URL = "ui://bmgfoh1oheg30";

    public btn_level level1 = null!;
    public UIButton button2 = null!;
    public UIButton button3 = null!;
    public UIProgressBar bar5 = null!;
    public UITextField text6 = null!;
    public UITextField text7 = null!;
    public UITransition t0 = null!;

    public static com_top? CreateInstance() => (com_top?)UIPackage.CreateObject("G002_top", "com_top");

    protected override void ConstructFromPackage(UIPackageItem item)
    {
        base.ConstructFromPackage(item);
        level1 = ComponentBinding.Child<btn_level>(this, item, 1);
        button2 = ComponentBinding.Child<UIButton>(this, item, 2);
        button3 = ComponentBinding.Child<UIButton>(this, item, 3);
        bar5 = ComponentBinding.Child<UIProgressBar>(this, item, 5);
        text6 = ComponentBinding.Child<UITextField>(this, item, 6);
        text7 = ComponentBinding.Child<UITextField>(this, item, 7);
        t0 = GetTransitionAt(0);
    }
}
