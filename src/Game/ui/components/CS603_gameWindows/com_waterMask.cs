// Made by tools/UiCodegen from assets/UI/CS603_gameWindows.json; run it again rather than editing.
using Engine.UI;

namespace ProjectApp.UI.Components.CS603_gameWindows;

public partial class com_waterMask : UIComponent
{
    public const string URL = "ui://06ybtwdrxeq4i";

    public UITextField text0 = null!;

    public static com_waterMask? CreateInstance() => (com_waterMask?)UIPackage.CreateObject("CS603_gameWindows", "com_waterMask");

    protected override void ConstructFromPackage(UIPackageItem item)
    {
        base.ConstructFromPackage(item);
        text0 = ComponentBinding.Child<UITextField>(this, item, 0);
    }
}
