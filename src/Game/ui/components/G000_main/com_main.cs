// Made by tools/UiCodegen from assets/UI/G000_main.json; run it again rather than editing.
using Engine.UI;

namespace ProjectApp.UI.Components.G000_main;

public partial class com_main : UIComponent
{
    public const string URL = "ui://66fdwob2kl3o0";

    public btn_diamond diamond0 = null!;
    public UIComponent component1 = null!;

    public static com_main? CreateInstance() => (com_main?)UIPackage.CreateObject("G000_main", "com_main");

    protected override void ConstructFromPackage(UIPackageItem item)
    {
        base.ConstructFromPackage(item);
        diamond0 = ComponentBinding.Child<btn_diamond>(this, item, 0);
        component1 = ComponentBinding.Child<UIComponent>(this, item, 1);
    }
}
