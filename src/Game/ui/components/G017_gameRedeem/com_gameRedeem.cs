// Made by tools/UiCodegen from assets/UI/G017_gameRedeem.json; run it again rather than editing.
using Engine.UI;

namespace ProjectApp.UI.Components.G017_gameRedeem;

public partial class com_gameRedeem : UIComponent
{
    public const string URL = "ui://rl7u9y2lmdwaz";

    /// <summary>
    /// c0 and c1 count controllers; the suffixes of the other fields are child indexes, with gaps
    /// at 2 to 4, 8 and 9.
    /// </summary>
    public UIController c0 = null!;
    public UIController c1 = null!;
    public UILoader loader0 = null!;
    public UIButton button1 = null!;
    public btn_change change5 = null!;
    public UIButton button6 = null!;
    public com_diamond diamond7 = null!;
    public UIList list10 = null!;

    /// <summary>
    /// Casts whatever CreateObject returns: null stays null, and an object of another class throws,
    /// so the binder has to run first.
    /// </summary>
    public static com_gameRedeem? CreateInstance() => (com_gameRedeem?)UIPackage.CreateObject("G017_gameRedeem", "com_gameRedeem");

    protected override void ConstructFromPackage(UIPackageItem item)
    {
        base.ConstructFromPackage(item);
        c0 = GetControllerAt(0);
        c1 = GetControllerAt(1);
        loader0 = ComponentBinding.Child<UILoader>(this, item, 0);
        button1 = ComponentBinding.Child<UIButton>(this, item, 1);
        // btn_change and com_diamond are asked for by their own types, so both need their
        // registrations, while the UIButton lookups name the general class.
        change5 = ComponentBinding.Child<btn_change>(this, item, 5);
        button6 = ComponentBinding.Child<UIButton>(this, item, 6);
        diamond7 = ComponentBinding.Child<com_diamond>(this, item, 7);
        list10 = ComponentBinding.Child<UIList>(this, item, 10);
    }
}
