// Made by tools/UiCodegen from assets/UI/G017_gameRedeem.json; run it again rather than editing.
using Engine.UI;

namespace ProjectApp.UI.Components.G017_gameRedeem;

public partial class com_changeAccount : UIComponent
{
    public const string URL = "ui://rl7u9y2lmdwau";

    public UIController c0 = null!;
    public UIController c1 = null!;
    /// <summary>
    /// Input field at child index 5; children 0 to 4 and 6 have no field here.
    /// </summary>
    public UITextInput input5 = null!;
    public btn_confirm confirm7 = null!;
    public btn_guest guest8 = null!;
    /// <summary>
    /// Held as plain UIComponent, so members of a more specific class are not available through
    /// this field without a cast.
    /// </summary>
    public UIComponent component9 = null!;

    public static com_changeAccount? CreateInstance() => (com_changeAccount?)UIPackage.CreateObject("G017_gameRedeem", "com_changeAccount");

    protected override void ConstructFromPackage(UIPackageItem item)
    {
        base.ConstructFromPackage(item);
        c0 = GetControllerAt(0);
        c1 = GetControllerAt(1);
        input5 = ComponentBinding.Child<UITextInput>(this, item, 5);
        // This and the next lookup ask for generated button classes, which G017_gameRedeemBinder
        // must have registered before this component is built.
        confirm7 = ComponentBinding.Child<btn_confirm>(this, item, 7);
        guest8 = ComponentBinding.Child<btn_guest>(this, item, 8);
        component9 = ComponentBinding.Child<UIComponent>(this, item, 9);
    }
}
