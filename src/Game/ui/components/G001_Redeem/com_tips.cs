// Made by tools/UiCodegen from assets/UI/G001_Redeem.json; run it again rather than editing.
using Engine.UI;

namespace ProjectApp.UI.Components.G001_Redeem;

public partial class com_tips : UIComponent
{
    public const string URL = "ui://errtdj1wc0lvf3l";

    public UIButton button3 = null!;
    public UILoader loader6 = null!;
    public UILoader loader7 = null!;
    public UITextField text8 = null!;
    public UIButton button11 = null!;

    public static com_tips? CreateInstance() => (com_tips?)UIPackage.CreateObject("G001_Redeem", "com_tips");

    protected override void ConstructFromPackage(UIPackageItem item)
    {
        base.ConstructFromPackage(item);
        button3 = ComponentBinding.Child<UIButton>(this, item, 3);
        loader6 = ComponentBinding.Child<UILoader>(this, item, 6);
        loader7 = ComponentBinding.Child<UILoader>(this, item, 7);
        text8 = ComponentBinding.Child<UITextField>(this, item, 8);
        button11 = ComponentBinding.Child<UIButton>(this, item, 11);
    }
}
