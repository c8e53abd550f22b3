// Made by tools/UiCodegen from assets/UI/G017_gameRedeem.json; run it again rather than editing.
using Engine.UI;

namespace ProjectApp.UI.Components.G017_gameRedeem;

public partial class com_chooseGame : UIComponent
{
    public const string URL = "ui://rl7u9y2lntzg2z";

    public UIController c0 = null!;
    public UIList list0 = null!;
    /// <summary>
    /// Typed as the base UIComponent, so this lookup needs no generated class of its own, unlike a
    /// child typed as one.
    /// </summary>
    public UIComponent component1 = null!;

    public static com_chooseGame? CreateInstance() => (com_chooseGame?)UIPackage.CreateObject("G017_gameRedeem", "com_chooseGame");

    protected override void ConstructFromPackage(UIPackageItem item)
    {
        base.ConstructFromPackage(item);
        // Controller 0 and child 0 are unrelated: the first comes from the controller list, the
        // list below from the children.
        c0 = GetControllerAt(0);
        list0 = ComponentBinding.Child<UIList>(this, item, 0);
        component1 = ComponentBinding.Child<UIComponent>(this, item, 1);
    }
}
