// Made by tools/UiCodegen from assets/UI/G006_setting.json; run it again rather than editing.
using Engine.UI;

namespace ProjectApp.UI.Components.G006_setting;

/// <summary>
/// Maps item URLs of the G006_setting package to factories for their component classes, so objects
/// built from those items have the types that CreateInstance casts to. UIBinderRegister.BindAll
/// calls this, and it has to run before the package's components are created.
/// </summary>
public static class G006_settingBinder
{
    public static void BindAll()
    {
        UIObjectFactory.SetPackageItemExtension(com_head.URL, static () => new com_head());
        UIObjectFactory.SetPackageItemExtension(com_setting.URL, static () => new com_setting());
        UIObjectFactory.SetPackageItemExtension(com_frame.URL, static () => new com_frame());
        UIObjectFactory.SetPackageItemExtension(btn_language.URL, static () => new btn_language());
        UIObjectFactory.SetPackageItemExtension(com_language.URL, static () => new com_language());
        UIObjectFactory.SetPackageItemExtension(btn_languageSelect.URL, static () => new btn_languageSelect());
    }
}
