// Made by tools/UiCodegen from assets/UI/G006_setting.json; run it again rather than editing.
using Engine.UI;

namespace ProjectApp.UI.Components.G006_setting;

public partial class btn_languageSelect : UIButton
{
    /// <summary>
    /// Key that G006_settingBinder registers this class under. CreateInstance uses the package and
    /// item names instead, so the URL and the names must refer to the same item.
    /// </summary>
    public const string URL = "ui://zm03oy4lse6m7";

    public UITextField text3 = null!;

    public static btn_languageSelect? CreateInstance() => (btn_languageSelect?)UIPackage.CreateObject("G006_setting", "btn_languageSelect");

    protected override void ConstructFromPackage(UIPackageItem item)
    {
        base.ConstructFromPackage(item);
        text3 = ComponentBinding.Child<UITextField>(this, item, 3);
    }
}
