// Made by tools/UiCodegen from assets/UI/G000_main.json; run it again rather than editing.
using Engine.UI;

namespace ProjectApp.UI.Components.G000_main;

public partial class btn_diamond : UIButton
{
    public const string URL = "ui://66fdwob2kl3o1";

    public UIImage image1 = null!;
    public UITextField text2 = null!;

    public static btn_diamond? CreateInstance() => (btn_diamond?)UIPackage.CreateObject("G000_main", "btn_diamond");

    protected override void ConstructFromPackage(UIPackageItem item)
    {
        base.ConstructFromPackage(item);
        image1 = ComponentBinding.Child<UIImage>(this, item, 1);
        text2 = ComponentBinding.Child<UITextField>(this, item, 2);
    }
}
