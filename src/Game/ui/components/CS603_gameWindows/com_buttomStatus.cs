// Made by tools/UiCodegen from assets/UI/CS603_gameWindows.json; run it again rather than editing.
using Engine.UI;

namespace ProjectApp.UI.Components.CS603_gameWindows;

public partial class com_buttomStatus : UIComponent
{
    public const string URL = "ui://06ybtwdrfd20c";

    public UIController c0 = null!;
    public UIButton button1 = null!;
    public UIButton button2 = null!;

    public static com_buttomStatus? CreateInstance() => (com_buttomStatus?)UIPackage.CreateObject("CS603_gameWindows", "com_buttomStatus");

    protected override void ConstructFromPackage(UIPackageItem item)
    {
        base.ConstructFromPackage(item);
        c0 = GetControllerAt(0);
        button1 = ComponentBinding.Child<UIButton>(this, item, 1);
        button2 = ComponentBinding.Child<UIButton>(this, item, 2);
    }
}
