// Made by tools/UiCodegen from assets/UI/G017_gameRedeem.json; run it again rather than editing.
using Engine.UI;

namespace ProjectApp.UI.Components.G017_gameRedeem;

public partial class com_diamond : UIComponent
{
    /// <summary>
    /// G017_gameRedeemBinder registers the class under this key, which lets com_gameRedeem bind its
    /// child 7 as a com_diamond. A wrong value would leave that child without this type's factory.
    /// </summary>
    public const string URL = "ui://rl7u9y2laiu63v";

    public UITextField text2 = null!;

    public static com_diamond? CreateInstance() => (com_diamond?)UIPackage.CreateObject("G017_gameRedeem", "com_diamond");

    protected override void ConstructFromPackage(UIPackageItem item)
    {
        base.ConstructFromPackage(item);
        text2 = ComponentBinding.Child<UITextField>(this, item, 2);
    }
}
