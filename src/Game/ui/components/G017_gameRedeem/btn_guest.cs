// Made by tools/UiCodegen from assets/UI/G017_gameRedeem.json; run it again rather than editing.
using Engine.UI;

namespace ProjectApp.UI.Components.G017_gameRedeem;

public partial class btn_guest : UIButton
{
    public const string URL = "ui://rl7u9y2laiu63l";

    public UIController c0 = null!;

    public static btn_guest? CreateInstance() => (btn_guest?)UIPackage.CreateObject("G017_gameRedeem", "btn_guest");

    protected override void ConstructFromPackage(UIPackageItem item)
    {
        base.ConstructFromPackage(item);
        c0 = GetControllerAt(0);
    }
}
