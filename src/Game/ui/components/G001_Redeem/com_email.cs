// Made by tools/UiCodegen from assets/UI/G001_Redeem.json; run it again rather than editing.
using Engine.UI;

namespace ProjectApp.UI.Components.G001_Redeem;

public partial class com_email : UIComponent
{
    public const string URL = "ui://errtdj1wqtr70";

    public UIButton button3 = null!;
    public UILoader loader6 = null!;
    public UILoader loader7 = null!;
    public UITextField text8 = null!;
    public UITextInput input12 = null!;
    public UITextInput input13 = null!;
    public UIButton button14 = null!;
    public UITextField text15 = null!;

    public static com_email? CreateInstance() => (com_email?)UIPackage.CreateObject("G001_Redeem", "com_email");

    protected override void ConstructFromPackage(UIPackageItem item)
    {
        base.ConstructFromPackage(item);
        button3 = ComponentBinding.Child<UIButton>(this, item, 3);
        loader6 = ComponentBinding.Child<UILoader>(this, item, 6);
        loader7 = ComponentBinding.Child<UILoader>(this, item, 7);
        text8 = ComponentBinding.Child<UITextField>(this, item, 8);
        input12 = ComponentBinding.Child<UITextInput>(this, item, 12);
        input13 = ComponentBinding.Child<UITextInput>(this, item, 13);
        button14 = ComponentBinding.Child<UIButton>(this, item, 14);
        text15 = ComponentBinding.Child<UITextField>(this, item, 15);
    }
}
