// Made by tools/UiCodegen from assets/UI/CS608_loading.json; run it again rather than editing.
using Engine.UI;

namespace ProjectApp.UI.Components.CS608_loading;

public static class CS608_loadingBinder
{
    public static void BindAll()
    {
        UIObjectFactory.SetPackageItemExtension(com_loading.URL, static () => new com_loading());
        UIObjectFactory.SetPackageItemExtension(btn_choose.URL, static () => new btn_choose());
        UIObjectFactory.SetPackageItemExtension(com_agreement.URL, static () => new com_agreement());
        UIObjectFactory.SetPackageItemExtension(btn_sure.URL, static () => new btn_sure());
    }
}
