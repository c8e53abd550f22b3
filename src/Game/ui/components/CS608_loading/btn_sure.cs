// Made by tools/UiCodegen from assets/UI/CS608_loading.json; run it again rather than editing.
using Engine.UI;

namespace ProjectApp.UI.Components.CS608_loading;

public partial class btn_sure : UIButton
{
    public const string URL = "ui://0yiuh9unipie1s";

    public UIController c0 = null!;

    public static btn_sure? CreateInstance() => (btn_sure?)UIPackage.CreateObject("CS608_loading", "btn_sure");

    protected override void ConstructFromPackage(UIPackageItem item)
    {
        base.ConstructFromPackage(item);
        c0 = GetControllerAt(0);
    }
}
