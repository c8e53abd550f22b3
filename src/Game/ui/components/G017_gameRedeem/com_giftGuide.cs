// Made by tools/UiCodegen from assets/UI/G017_gameRedeem.json; run it again rather than editing.
using Engine.UI;

namespace ProjectApp.UI.Components.G017_gameRedeem;

public partial class com_giftGuide : UIComponent
{
    public const string URL = "ui://rl7u9y2lmdwa13";

    public UIGraph graph0 = null!;
    /// <summary>
    /// A component despite its name: text_info derives from UIComponent, and the text itself is in
    /// info1.text1.
    /// </summary>
    public text_info info1 = null!;
    public UIComponent component2 = null!;

    public static com_giftGuide? CreateInstance() => (com_giftGuide?)UIPackage.CreateObject("G017_gameRedeem", "com_giftGuide");

    protected override void ConstructFromPackage(UIPackageItem item)
    {
        base.ConstructFromPackage(item);
        graph0 = ComponentBinding.Child<UIGraph>(this, item, 0);
        // Depends on text_info being registered in G017_gameRedeemBinder; graph0 and component2
        // use general engine types.
        info1 = ComponentBinding.Child<text_info>(this, item, 1);
        component2 = ComponentBinding.Child<UIComponent>(this, item, 2);
    }
}
