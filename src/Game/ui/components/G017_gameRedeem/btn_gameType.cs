// Made by tools/UiCodegen from assets/UI/G017_gameRedeem.json; run it again rather than editing.
using Engine.UI;

namespace ProjectApp.UI.Components.G017_gameRedeem;

public partial class btn_gameType : UIButton
{
    public const string URL = "ui://rl7u9y2lntzg30";

    public UIController c0 = null!;

    public static btn_gameType? CreateInstance() => (btn_gameType?)UIPackage.CreateObject("G017_gameRedeem", "btn_gameType");

    protected override void ConstructFromPackage(UIPackageItem item)
    {
        base.ConstructFromPackage(item);
        c0 = GetControllerAt(0);
    }
}
