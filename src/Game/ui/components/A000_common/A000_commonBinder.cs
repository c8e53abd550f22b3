// Made by tools/UiCodegen from assets/UI/A000_common.json; run it again rather than editing.
using Engine.UI;

namespace ProjectApp.UI.Components.A000_common;

public static class A000_commonBinder
{
    public static void BindAll()
    {
        UIObjectFactory.SetPackageItemExtension(com_hand.URL, static () => new com_hand());
        UIObjectFactory.SetPackageItemExtension(com_handTwo.URL, static () => new com_handTwo());
        UIObjectFactory.SetPackageItemExtension(com_light.URL, static () => new com_light());
    }
}
