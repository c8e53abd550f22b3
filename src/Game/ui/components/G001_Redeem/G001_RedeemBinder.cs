// Made by tools/UiCodegen from assets/UI/G001_Redeem.json; run it again rather than editing.
using Engine.UI;

namespace ProjectApp.UI.Components.G001_Redeem;

public static class G001_RedeemBinder
{
    public static void BindAll()
    {
        UIObjectFactory.SetPackageItemExtension(com_tips.URL, static () => new com_tips());
        UIObjectFactory.SetPackageItemExtension(com_email.URL, static () => new com_email());
    }
}
