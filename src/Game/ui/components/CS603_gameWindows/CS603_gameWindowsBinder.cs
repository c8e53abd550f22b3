// Made by tools/UiCodegen from assets/UI/CS603_gameWindows.json; run it again rather than editing.
using Engine.UI;

namespace ProjectApp.UI.Components.CS603_gameWindows;

public static class CS603_gameWindowsBinder
{
    public static void BindAll()
    {
        UIObjectFactory.SetPackageItemExtension(com_gameLoading.URL, static () => new com_gameLoading());
        UIObjectFactory.SetPackageItemExtension(com_buttomStatus.URL, static () => new com_buttomStatus());
        UIObjectFactory.SetPackageItemExtension(com_btnStatus.URL, static () => new com_btnStatus());
        UIObjectFactory.SetPackageItemExtension(com_login.URL, static () => new com_login());
        UIObjectFactory.SetPackageItemExtension(com_gameUpdate.URL, static () => new com_gameUpdate());
        UIObjectFactory.SetPackageItemExtension(com_retry.URL, static () => new com_retry());
        UIObjectFactory.SetPackageItemExtension(com_waterMask.URL, static () => new com_waterMask());
    }
}
