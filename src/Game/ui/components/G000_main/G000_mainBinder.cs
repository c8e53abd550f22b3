// Made by tools/UiCodegen from assets/UI/G000_main.json; run it again rather than editing.
using Engine.UI;

namespace ProjectApp.UI.Components.G000_main;

public static class G000_mainBinder
{
    public static void BindAll()
    {
        UIObjectFactory.SetPackageItemExtension(com_main.URL, static () => new com_main());
        UIObjectFactory.SetPackageItemExtension(btn_diamond.URL, static () => new btn_diamond());
    }
}
