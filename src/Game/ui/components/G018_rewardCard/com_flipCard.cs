// Made by tools/UiCodegen from assets/UI/G018_rewardCard.json; run it again rather than editing.
using Engine.UI;

namespace ProjectApp.UI.Components.G018_rewardCard;

public partial class com_flipCard : UIComponent
{
    public const string URL = "ui://3ajwo69pnzkmf37";

    public UIController c0 = null!;
    public UIButton button2 = null!;
    public UIGraph graph3 = null!;
    public UILoader loader4 = null!;
    /// <summary>
    /// Holds three more btn_card children, card0 to card2, so a com_flipCard reaches six card
    /// fields: those and its own card6 to card8.
    /// </summary>
    public com_flipReward flipReward5 = null!;
    /// <summary>
    /// The suffix is the child index, so the first of these three cards is card6; a zero-based card
    /// number n maps to child 6 + n.
    /// </summary>
    public btn_card card6 = null!;
    public btn_card card7 = null!;
    public btn_card card8 = null!;
    public UIGraph graph9 = null!;

    public static com_flipCard? CreateInstance() => (com_flipCard?)UIPackage.CreateObject("G018_rewardCard", "com_flipCard");

    protected override void ConstructFromPackage(UIPackageItem item)
    {
        base.ConstructFromPackage(item);
        c0 = GetControllerAt(0);
        button2 = ComponentBinding.Child<UIButton>(this, item, 2);
        graph3 = ComponentBinding.Child<UIGraph>(this, item, 3);
        loader4 = ComponentBinding.Child<UILoader>(this, item, 4);
        flipReward5 = ComponentBinding.Child<com_flipReward>(this, item, 5);
        // Each card is a full btn_card and binds its own children, so btn_card and btn_flip both
        // need to be registered by now.
        card6 = ComponentBinding.Child<btn_card>(this, item, 6);
        card7 = ComponentBinding.Child<btn_card>(this, item, 7);
        card8 = ComponentBinding.Child<btn_card>(this, item, 8);
        graph9 = ComponentBinding.Child<UIGraph>(this, item, 9);
    }
}
