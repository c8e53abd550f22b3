// Made by tools/UiCodegen from assets/UI/G018_rewardCard.json; run it again rather than editing.
using Engine.UI;

namespace ProjectApp.UI.Components.G018_rewardCard;

public partial class com_flipReward : UIComponent
{
    public const string URL = "ui://3ajwo69pbycnf3d";

    /// <summary>
    /// Here the card suffixes match a zero-based count because the cards are children 0 to 2; in
    /// com_flipCard the same class starts at card6.
    /// </summary>
    public btn_card card0 = null!;
    public btn_card card1 = null!;
    public btn_card card2 = null!;
    public UITransition t0 = null!;

    public static com_flipReward? CreateInstance() => (com_flipReward?)UIPackage.CreateObject("G018_rewardCard", "com_flipReward");

    protected override void ConstructFromPackage(UIPackageItem item)
    {
        base.ConstructFromPackage(item);
        card0 = ComponentBinding.Child<btn_card>(this, item, 0);
        card1 = ComponentBinding.Child<btn_card>(this, item, 1);
        card2 = ComponentBinding.Child<btn_card>(this, item, 2);
        // Belongs to the group as a whole; each card has its own t0 and t1 besides.
        t0 = GetTransitionAt(0);
    }
}
