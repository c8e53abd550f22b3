// Made by tools/UiCodegen from assets/UI/C505_tips.json; run it again rather than editing.
using Engine.UI;

namespace ProjectApp.UI.Components.C505_tips;

public static class C505_tipsBinder
{
    public static void BindAll()
    {
        UIObjectFactory.SetPackageItemExtension(com_tipContent.URL, static () => new com_tipContent());
        UIObjectFactory.SetPackageItemExtension(com_tips.URL, static () => new com_tips());
    }
}
