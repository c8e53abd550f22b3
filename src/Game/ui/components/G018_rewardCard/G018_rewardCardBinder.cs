// Made by tools/UiCodegen from assets/UI/G018_rewardCard.json; run it again rather than editing.
using Engine.UI;

namespace ProjectApp.UI.Components.G018_rewardCard;

/// <summary>
/// Registers the component classes of the G018_rewardCard package by item URL. They nest up to four
/// deep, com_flipCard to com_flipReward to btn_card to btn_flip, so the whole set has to be
/// registered before a com_flipCard is created.
/// </summary>
public static class G018_rewardCardBinder
{
    public static void BindAll()
    {
        UIObjectFactory.SetPackageItemExtension(com_flipReward.URL, static () => new com_flipReward());
        UIObjectFactory.SetPackageItemExtension(com_reward.URL, static () => new com_reward());
        UIObjectFactory.SetPackageItemExtension(btn_claim.URL, static () => new btn_claim());
        UIObjectFactory.SetPackageItemExtension(com_flipCard.URL, static () => new com_flipCard());
        UIObjectFactory.SetPackageItemExtension(btn_card.URL, static () => new btn_card());
        UIObjectFactory.SetPackageItemExtension(com_tou.URL, static () => new com_tou());
        UIObjectFactory.SetPackageItemExtension(btn_flip.URL, static () => new btn_flip());
    }
}
