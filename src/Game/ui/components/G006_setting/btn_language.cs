// Made by tools/UiCodegen from assets/UI/G006_setting.json; run it again rather than editing.
using Engine.UI;

namespace ProjectApp.UI.Components.G006_setting;

public partial class btn_language : UIComponent
{
    public const string URL = "ui://zm03oy4lse6m0";

    public UIController c0 = null!;
    public UITextField text1 = null!;
    public UIButton button2 = null!;
    /// <summary>
    /// Needs the com_language class itself, not a plain UIComponent, so G006_settingBinder has to
    /// register com_language before a btn_language is built.
    /// </summary>
    public com_language language3 = null!;

    public static btn_language? CreateInstance() => (btn_language?)UIPackage.CreateObject("G006_setting", "btn_language");

    protected override void ConstructFromPackage(UIPackageItem item)
    {
        base.ConstructFromPackage(item);
        // Controllers are numbered apart from children: this 0 picks a controller, while the child
        // lookups below start at 1.
        c0 = GetControllerAt(0);
        text1 = ComponentBinding.Child<UITextField>(this, item, 1);
        button2 = ComponentBinding.Child<UIButton>(this, item, 2);
        language3 = ComponentBinding.Child<com_language>(this, item, 3);
    }
}
