// Made by tools/UiCodegen from assets/UI/G017_gameRedeem.json; run it again rather than editing.
using Engine.UI;

namespace ProjectApp.UI.Components.G017_gameRedeem;

public partial class text_info : UIComponent
{
    /// <summary>
    /// Key for the registration that makes com_giftGuide's child 1 a text_info.
    /// </summary>
    public const string URL = "ui://rl7u9y2llhlc46";

    public UIController c0 = null!;
    public UILoader loader0 = null!;
    public UITextField text1 = null!;

    public static text_info? CreateInstance() => (text_info?)UIPackage.CreateObject("G017_gameRedeem", "text_info");

    /// <summary>
    /// Runs once per built instance, so each text_info has its own controller, loader and text
    /// references, null until this point.
    /// </summary>
    protected override void ConstructFromPackage(UIPackageItem item)
    {
        base.ConstructFromPackage(item);
        c0 = GetControllerAt(0);
        loader0 = ComponentBinding.Child<UILoader>(this, item, 0);
        text1 = ComponentBinding.Child<UITextField>(this, item, 1);
    }
}
