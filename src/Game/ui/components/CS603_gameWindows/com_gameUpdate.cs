// Made by tools/UiCodegen from assets/UI/CS603_gameWindows.json; run it again rather than editing.
using Engine.UI;

namespace ProjectApp.UI.Components.CS603_gameWindows;

public partial class com_gameUpdate : UIComponent
{
    public const string URL = "ui://06ybtwdrwdfo0";

    public com_buttomStatus buttomStatus5 = null!;

    public static com_gameUpdate? CreateInstance() => (com_gameUpdate?)UIPackage.CreateObject("CS603_gameWindows", "com_gameUpdate");

    protected override void ConstructFromPackage(UIPackageItem item)
    {
        base.ConstructFromPackage(item);
        buttomStatus5 = ComponentBinding.Child<com_buttomStatus>(this, item, 5);
    }
}
