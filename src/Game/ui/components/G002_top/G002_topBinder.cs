// Made by tools/UiCodegen from assets/UI/G002_top.json; run it again rather than editing.
using Engine.UI;

namespace ProjectApp.UI.Components.G002_top;

public static class G002_topBinder
{
    public static void BindAll()
    {
        UIObjectFactory.SetPackageItemExtension(com_top.URL, static () => new com_top());
        UIObjectFactory.SetPackageItemExtension(btn_level.URL, static () => new btn_level());
        UIObjectFactory.SetPackageItemExtension(com_video.URL, static () => new com_video());
    }
}
