// Made by tools/UiCodegen from assets/UI/G006_setting.json; run it again rather than editing.
using Engine.UI;

namespace ProjectApp.UI.Components.G006_setting;

public partial class com_language : UIComponent
{
    public const string URL = "ui://zm03oy4lse6m6";

    public UIList list3 = null!;
    public UITransition t0 = null!;

    public static com_language? CreateInstance() => (com_language?)UIPackage.CreateObject("G006_setting", "com_language");

    protected override void ConstructFromPackage(UIPackageItem item)
    {
        base.ConstructFromPackage(item);
        // The index is fixed in the code, so if the list moves to another position in the layout,
        // this number and the field's suffix change with it.
        list3 = ComponentBinding.Child<UIList>(this, item, 3);
        // Index 0 counts transitions, not children.
        t0 = GetTransitionAt(0);
    }
}
