// Made by tools/UiCodegen from assets/UI/G017_gameRedeem.json; run it again rather than editing.
using Engine.UI;

namespace ProjectApp.UI.Components.G017_gameRedeem;

public partial class com_card : UIComponent
{
    public const string URL = "ui://rl7u9y2laiu63w";

    /// <summary>
    /// Controllers, children and transitions are numbered separately, so c0, loader0 and t0 all use
    /// index 0 yet refer to three different things.
    /// </summary>
    public UIController c0 = null!;
    public UIController c1 = null!;
    public UIController c2 = null!;
    public UILoader loader0 = null!;
    /// <summary>
    /// Text suffixes are child indexes, not a running count, so the next text field after text5 is
    /// text8 because child 6 is a button and child 7 has no field.
    /// </summary>
    public UITextField text3 = null!;
    public UITextField text5 = null!;
    public UIButton button6 = null!;
    public UITextField text8 = null!;
    public UITextField text11 = null!;
    public UITextField text12 = null!;
    public UITextField text13 = null!;
    public UITextField text14 = null!;
    public UITransition t0 = null!;

    public static com_card? CreateInstance() => (com_card?)UIPackage.CreateObject("G017_gameRedeem", "com_card");

    /// <summary>
    /// Fills all the fields in one pass; reading them earlier gives null.
    /// </summary>
    protected override void ConstructFromPackage(UIPackageItem item)
    {
        base.ConstructFromPackage(item);
        c0 = GetControllerAt(0);
        c1 = GetControllerAt(1);
        c2 = GetControllerAt(2);
        loader0 = ComponentBinding.Child<UILoader>(this, item, 0);
        text3 = ComponentBinding.Child<UITextField>(this, item, 3);
        text5 = ComponentBinding.Child<UITextField>(this, item, 5);
        button6 = ComponentBinding.Child<UIButton>(this, item, 6);
        // Children 7, 9 and 10 are skipped here, as 1, 2 and 4 are above. They still take up an
        // index, so removing one from the layout shifts the numbers after it.
        text8 = ComponentBinding.Child<UITextField>(this, item, 8);
        text11 = ComponentBinding.Child<UITextField>(this, item, 11);
        text12 = ComponentBinding.Child<UITextField>(this, item, 12);
        text13 = ComponentBinding.Child<UITextField>(this, item, 13);
        text14 = ComponentBinding.Child<UITextField>(this, item, 14);
        t0 = GetTransitionAt(0);
    }
}
