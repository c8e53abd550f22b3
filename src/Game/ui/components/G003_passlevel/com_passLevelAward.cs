// Made by tools/UiCodegen from assets/UI/G003_passlevel.json; run it again rather than editing.
using Engine.UI;

namespace ProjectApp.UI.Components.G003_passlevel;

public partial class com_passLevelAward : UIComponent
{
    public const string URL = "ui://blt6qvnoheg30";

    public UITextField text1 = null!;
    public UITextField text3 = null!;
    public UIImage image4 = null!;
    public UITextField text6 = null!;
    public UITextField text7 = null!;
    public UITextField text8 = null!;
    public UITextField text9 = null!;
    public UITextField text10 = null!;
    public UITextField text11 = null!;
    public UITextField text12 = null!;
    public UIImage image13 = null!;
    public UIButton button14 = null!;
    public btn_claim claim15 = null!;
    public UIGraph graph16 = null!;
    public UITransition t0 = null!;

    public static com_passLevelAward? CreateInstance() => (com_passLevelAward?)UIPackage.CreateObject("G003_passlevel", "com_passLevelAward");

    protected override void ConstructFromPackage(UIPackageItem item)
    {
        base.ConstructFromPackage(item);
        text1 = ComponentBinding.Child<UITextField>(this, item, 1);
        text3 = ComponentBinding.Child<UITextField>(this, item, 3);
        image4 = ComponentBinding.Child<UIImage>(this, item, 4);
        text6 = ComponentBinding.Child<UITextField>(this, item, 6);
        text7 = ComponentBinding.Child<UITextField>(this, item, 7);
        text8 = ComponentBinding.Child<UITextField>(this, item, 8);
        text9 = ComponentBinding.Child<UITextField>(this, item, 9);
        text10 = ComponentBinding.Child<UITextField>(this, item, 10);
        text11 = ComponentBinding.Child<UITextField>(this, item, 11);
        text12 = ComponentBinding.Child<UITextField>(this, item, 12);
        image13 = ComponentBinding.Child<UIImage>(this, item, 13);
        button14 = ComponentBinding.Child<UIButton>(this, item, 14);
        claim15 = ComponentBinding.Child<btn_claim>(this, item, 15);
        graph16 = ComponentBinding.Child<UIGraph>(this, item, 16);
        t0 = GetTransitionAt(0);
    }
}
