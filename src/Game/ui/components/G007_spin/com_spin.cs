// Made by tools/UiCodegen from assets/UI/G007_spin.json; run it again rather than editing.
using Engine.UI;

namespace ProjectApp.UI.Components.G007_spin;

public partial class com_spin : UIComponent
{
    public const string URL = "ui://lpkzuf15cena0";

    /// <summary>
    /// Top of the chain item4, rota3, loader1 to loader8, through which code holding a com_spin
    /// reaches the loaders.
    /// </summary>
    public com_item item4 = null!;
    public UIButton button5 = null!;
    public UIButton button6 = null!;

    public static com_spin? CreateInstance() => (com_spin?)UIPackage.CreateObject("G007_spin", "com_spin");

    protected override void ConstructFromPackage(UIPackageItem item)
    {
        base.ConstructFromPackage(item);
        // The child must be built as com_item, so its URL has to be registered before this runs,
        // not just the URL of com_spin.
        item4 = ComponentBinding.Child<com_item>(this, item, 4);
        button5 = ComponentBinding.Child<UIButton>(this, item, 5);
        button6 = ComponentBinding.Child<UIButton>(this, item, 6);
    }
}
