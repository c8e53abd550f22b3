// Made by tools/UiCodegen from assets/UI/G002_top.json; run it again rather than editing.
using Engine.UI;

namespace ProjectApp.UI.Components.G002_top;

public partial class btn_level : UIButton
{
    public const string URL = "ui://bmgfoh1oheg38";

    public UIController c0 = null!;
    public UITextField text1 = null!;

    public static btn_level? CreateInstance() => (btn_level?)UIPackage.CreateObject("G002_top", "btn_level");

    protected override void ConstructFromPackage(UIPackageItem item)
    {
        base.ConstructFromPackage(item);
        c0 = GetControllerAt(0);
        text1 = ComponentBinding.Child<UITextField>(this, item, 1);
    }
}
