// Made by tools/UiCodegen from assets/UI/G006_setting.json; run it again rather than editing.
using Engine.UI;

namespace ProjectApp.UI.Components.G006_setting;

public partial class com_setting : UIComponent
{
    public const string URL = "ui://zm03oy4llzxr0";

    /// <summary>
    /// The suffix of each button is its child index, 0 to 8 without a gap, and says nothing about
    /// what the button does. Code that uses these fields depends on the layout order.
    /// </summary>
    public UIButton button0 = null!;
    public UIButton button1 = null!;
    public UIButton button2 = null!;
    public UIButton button3 = null!;
    public UIButton button4 = null!;
    public UIButton button5 = null!;
    public UIButton button6 = null!;
    public UIButton button7 = null!;
    public UIButton button8 = null!;

    public static com_setting? CreateInstance() => (com_setting?)UIPackage.CreateObject("G006_setting", "com_setting");

    /// <summary>
    /// Fills the button fields; until it has run they hold null, despite their non-nullable type,
    /// because null! only silences the compiler.
    /// </summary>
    protected override void ConstructFromPackage(UIPackageItem item)
    {
        // Runs ahead of the lookups because they read children from this same object.
        base.ConstructFromPackage(item);
        button0 = ComponentBinding.Child<UIButton>(this, item, 0);
        button1 = ComponentBinding.Child<UIButton>(this, item, 1);
        button2 = ComponentBinding.Child<UIButton>(this, item, 2);
        button3 = ComponentBinding.Child<UIButton>(this, item, 3);
        button4 = ComponentBinding.Child<UIButton>(this, item, 4);
        button5 = ComponentBinding.Child<UIButton>(this, item, 5);
        button6 = ComponentBinding.Child<UIButton>(this, item, 6);
        button7 = ComponentBinding.Child<UIButton>(this, item, 7);
        button8 = ComponentBinding.Child<UIButton>(this, item, 8);
    }
}
