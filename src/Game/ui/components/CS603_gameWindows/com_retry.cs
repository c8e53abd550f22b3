// Made by tools/UiCodegen from assets/UI/CS603_gameWindows.json; run it again rather than editing.
using Engine.UI;

namespace ProjectApp.UI.Components.CS603_gameWindows;

public partial class com_retry : UIComponent
{
    public const string URL = "ui://06ybtwdrwdfo7";

    public com_btnStatus btnStatus5 = null!;
    public UITextField text6 = null!;
    public UITextField text7 = null!;
    public UITextField text8 = null!;

    public static com_retry? CreateInstance() => (com_retry?)UIPackage.CreateObject("CS603_gameWindows", "com_retry");

    protected override void ConstructFromPackage(UIPackageItem item)
    {
        base.ConstructFromPackage(item);
        btnStatus5 = ComponentBinding.Child<com_btnStatus>(this, item, 5);
        text6 = ComponentBinding.Child<UITextField>(this, item, 6);
        text7 = ComponentBinding.Child<UITextField>(this, item, 7);
        text8 = ComponentBinding.Child<UITextField>(this, item, 8);
    }
}
