// Made by tools/UiCodegen from assets/UI/G003_passlevel.json; run it again rather than editing.
using Engine.UI;

namespace ProjectApp.UI.Components.G003_passlevel;

public partial class btn_claim : UIButton
{
    public const string URL = "ui://blt6qvnoheg37";

    public UIController c0 = null!;
    public UITextField text1 = null!;
    public UITextField text3 = null!;

    public static btn_claim? CreateInstance() => (btn_claim?)UIPackage.CreateObject("G003_passlevel", "btn_claim");

    protected override void ConstructFromPackage(UIPackageItem item)
    {
        base.ConstructFromPackage(item);
        c0 = GetControllerAt(0);
        text1 = ComponentBinding.Child<UITextField>(this, item, 1);
        text3 = ComponentBinding.Child<UITextField>(this, item, 3);
    }
}
