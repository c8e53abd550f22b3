// Made by tools/UiCodegen from assets/UI/G006_setting.json; run it again rather than editing.
using Engine.UI;

namespace ProjectApp.UI.Components.G006_setting;

public partial class com_frame : UIComponent
{
    public const string URL = "ui://zm03oy4llzxr1";

    public UITextField text1 = null!;

    public static com_frame? CreateInstance() => (com_frame?)UIPackage.CreateObject("G006_setting", "com_frame");

    protected override void ConstructFromPackage(UIPackageItem item)
    {
        base.ConstructFromPackage(item);
        text1 = ComponentBinding.Child<UITextField>(this, item, 1);
    }
}
