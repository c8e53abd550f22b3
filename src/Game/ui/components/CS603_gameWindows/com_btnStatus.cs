// Made by tools/UiCodegen from assets/UI/CS603_gameWindows.json; run it again rather than editing.
using Engine.UI;

namespace ProjectApp.UI.Components.CS603_gameWindows;

public partial class com_btnStatus : UIComponent
{
    public const string URL = "ui://06ybtwdrum1vd";

    public UIController c0 = null!;
    public UIButton button0 = null!;
    public UIButton button1 = null!;

    public static com_btnStatus? CreateInstance() => (com_btnStatus?)UIPackage.CreateObject("CS603_gameWindows", "com_btnStatus");

    protected override void ConstructFromPackage(UIPackageItem item)
    {
        base.ConstructFromPackage(item);
        c0 = GetControllerAt(0);
        button0 = ComponentBinding.Child<UIButton>(this, item, 0);
        button1 = ComponentBinding.Child<UIButton>(this, item, 1);
    }
}
