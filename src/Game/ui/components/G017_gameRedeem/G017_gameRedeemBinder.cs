// Made by tools/UiCodegen from assets/UI/G017_gameRedeem.json; run it again rather than editing.
using Engine.UI;

namespace ProjectApp.UI.Components.G017_gameRedeem;

/// <summary>
/// Registers the component classes of the G017_gameRedeem package with the UI object factory, one
/// factory per item URL. Several classes hold others as typed children: com_gameRedeem has a
/// btn_change and a com_diamond, com_changeAccount a btn_confirm and a btn_guest, and com_giftGuide
/// a text_info. BindAll therefore has to finish before any of these parents is created;
/// UIBinderRegister.BindAll calls it along with the other packages' binders.
/// </summary>
public static class G017_gameRedeemBinder
{
    public static void BindAll()
    {
        UIObjectFactory.SetPackageItemExtension(btn_confirm.URL, static () => new btn_confirm());
        UIObjectFactory.SetPackageItemExtension(btn_guest.URL, static () => new btn_guest());
        UIObjectFactory.SetPackageItemExtension(btn_change.URL, static () => new btn_change());
        UIObjectFactory.SetPackageItemExtension(com_diamond.URL, static () => new com_diamond());
        UIObjectFactory.SetPackageItemExtension(com_card.URL, static () => new com_card());
        UIObjectFactory.SetPackageItemExtension(text_info.URL, static () => new text_info());
        UIObjectFactory.SetPackageItemExtension(com_giftGuide.URL, static () => new com_giftGuide());
        UIObjectFactory.SetPackageItemExtension(com_changeAccount.URL, static () => new com_changeAccount());
        UIObjectFactory.SetPackageItemExtension(com_gameRedeem.URL, static () => new com_gameRedeem());
        UIObjectFactory.SetPackageItemExtension(com_chooseGame.URL, static () => new com_chooseGame());
        UIObjectFactory.SetPackageItemExtension(btn_gameType.URL, static () => new btn_gameType());
    }
}
