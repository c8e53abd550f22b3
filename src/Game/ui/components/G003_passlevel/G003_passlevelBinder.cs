// Made by tools/UiCodegen from assets/UI/G003_passlevel.json; run it again rather than editing.
using Engine.UI;

namespace ProjectApp.UI.Components.G003_passlevel;

public static class G003_passlevelBinder
{
    public static void BindAll()
    {
        UIObjectFactory.SetPackageItemExtension(com_passLevelAward.URL, static () => new com_passLevelAward());
        UIObjectFactory.SetPackageItemExtension(btn_claim.URL, static () => new btn_claim());
    }
}
