// Made by tools/UiCodegen from assets/UI/CS603_gameWindows.json; run it again rather than editing.
using Engine.UI;

namespace ProjectApp.UI.Components.CS603_gameWindows;

public partial class com_login : UIComponent
{
    public const string URL = "ui://06ybtwdrunhvf";

    public UIButton button4 = null!;
    public UIButton button5 = null!;
    public UIButton button6 = null!;

    public static com_login? CreateInstance() => (com_login?)UIPackage.CreateObject("CS603_gameWindows", "com_login");

    protected override void ConstructFromPackage(UIPackageItem item)
    {
        base.ConstructFromPackage(item);
        button4 = ComponentBinding.Child<UIButton>(this, item, 4);
        button5 = ComponentBinding.Child<UIButton>(this, item, 5);
        button6 = ComponentBinding.Child<UIButton>(this, item, 6);
    }
}
