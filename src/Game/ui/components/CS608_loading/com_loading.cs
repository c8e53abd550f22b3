// Made by tools/UiCodegen from assets/UI/CS608_loading.json; run it again rather than editing.
using Engine.UI;

namespace ProjectApp.UI.Components.CS608_loading;

public partial class com_loading : UIComponent
{
    public const string URL = "ui://0yiuh9unbdyo0";

    public UITextField text2 = null!;
    public UIProgressBar bar3 = null!;
    public UITextField text4 = null!;
    public UIRichTextField richText5 = null!;
    public btn_choose choose6 = null!;

    public static com_loading? CreateInstance() => (com_loading?)UIPackage.CreateObject("CS608_loading", "com_loading");

    protected override void ConstructFromPackage(UIPackageItem item)
    {
        base.ConstructFromPackage(item);
        text2 = ComponentBinding.Child<UITextField>(this, item, 2);
        bar3 = ComponentBinding.Child<UIProgressBar>(this, item, 3);
        text4 = ComponentBinding.Child<UITextField>(this, item, 4);
        richText5 = ComponentBinding.Child<UIRichTextField>(this, item, 5);
        choose6 = ComponentBinding.Child<btn_choose>(this, item, 6);
    }
}
