// Made by tools/UiCodegen from assets/UI/G006_setting.json; run it again rather than editing.
using Engine.UI;

namespace ProjectApp.UI.Components.G006_setting;

public partial class com_head : UIComponent
{
    public const string URL = "ui://zm03oy4ldk60m";

    public UILoader loader1 = null!;

    public static com_head? CreateInstance() => (com_head?)UIPackage.CreateObject("G006_setting", "com_head");

    protected override void ConstructFromPackage(UIPackageItem item)
    {
        base.ConstructFromPackage(item);
        loader1 = ComponentBinding.Child<UILoader>(this, item, 1);
    }
}
