// Made by tools/UiCodegen from assets/UI/G018_rewardCard.json; run it again rather than editing.
using Engine.UI;

namespace ProjectApp.UI.Components.G018_rewardCard;

public partial class btn_card : UIButton
{
    public const string URL = "ui://3ajwo69pnzkmf3a";

    /// <summary>
    /// Two controllers, c0 and c1, belong to each card separately, so changing one card's
    /// controller does not touch the fields of another.
    /// </summary>
    public UIController c0 = null!;
    public UIController c1 = null!;
    /// <summary>
    /// The children from image0 to graph7 cover indexes 0 to 7 without a gap, so inserting a child
    /// anywhere but at the end shifts the ones after it.
    /// </summary>
    public UIImage image0 = null!;
    public UIImage image1 = null!;
    public UIGraph graph2 = null!;
    public UILoader loader3 = null!;
    public UITextField text4 = null!;
    public UIComponent component5 = null!;
    /// <summary>
    /// A nested button with a controller of its own: flip6.c0 is not this card's c0.
    /// </summary>
    public btn_flip flip6 = null!;
    public UIGraph graph7 = null!;
    public UITransition t0 = null!;
    public UITransition t1 = null!;

    public static btn_card? CreateInstance() => (btn_card?)UIPackage.CreateObject("G018_rewardCard", "btn_card");

    protected override void ConstructFromPackage(UIPackageItem item)
    {
        base.ConstructFromPackage(item);
        c0 = GetControllerAt(0);
        c1 = GetControllerAt(1);
        image0 = ComponentBinding.Child<UIImage>(this, item, 0);
        image1 = ComponentBinding.Child<UIImage>(this, item, 1);
        graph2 = ComponentBinding.Child<UIGraph>(this, item, 2);
        loader3 = ComponentBinding.Child<UILoader>(this, item, 3);
        text4 = ComponentBinding.Child<UITextField>(this, item, 4);
        component5 = ComponentBinding.Child<UIComponent>(this, item, 5);
        // Needs btn_flip registered by G018_rewardCardBinder, as the lookup asks for that class.
        flip6 = ComponentBinding.Child<btn_flip>(this, item, 6);
        graph7 = ComponentBinding.Child<UIGraph>(this, item, 7);
        t0 = GetTransitionAt(0);
        t1 = GetTransitionAt(1);
    }
}
