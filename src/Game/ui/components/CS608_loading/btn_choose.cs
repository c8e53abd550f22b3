// Made by tools/UiCodegen from assets/UI/CS608_loading.json; run it again rather than editing.
using Engine.UI;

namespace ProjectApp.UI.Components.CS608_loading;

public partial class btn_choose : UIButton
{
    public const string URL = "ui://0yiuh9unipie1q";

    public UIController c0 = null!;

    public static btn_choose? CreateInstance() => (btn_choose?)UIPackage.CreateObject("CS608_loading", "btn_choose");

    protected override void ConstructFromPackage(UIPackageItem item)
    {
        base.ConstructFromPackage(item);
        c0 = GetControllerAt(0);
    }
}
