// Made by tools/UiCodegen from assets/UI/CS608_loading.json; run it again rather than editing.
using Engine.UI;

namespace ProjectApp.UI.Components.CS608_loading;

public partial class com_agreement : UIComponent
{
    public const string URL = "ui://0yiuh9unipie1r";

    public btn_sure sure5 = null!;
    public btn_sure sure6 = null!;

    public static com_agreement? CreateInstance() => (com_agreement?)UIPackage.CreateObject("CS608_loading", "com_agreement");

    protected override void ConstructFromPackage(UIPackageItem item)
    {
        base.ConstructFromPackage(item);
        sure5 = ComponentBinding.Child<btn_sure>(this, item, 5);
        sure6 = ComponentBinding.Child<btn_sure>(this, item, 6);
    }
}
