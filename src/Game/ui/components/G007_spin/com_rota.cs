// Made by tools/UiCodegen from assets/UI/G007_spin.json; run it again rather than editing.
using Engine.UI;

namespace ProjectApp.UI.Components.G007_spin;

public partial class com_rota : UIComponent
{
    public const string URL = "ui://lpkzuf15cenac";

    /// <summary>
    /// The eight loaders carry suffixes 1 to 8, not 0 to 7, because they are child indexes. Code
    /// that counts slots from zero has to add one: slot 0 is loader1 and slot 7 is loader8.
    /// </summary>
    public UILoader loader1 = null!;
    public UILoader loader2 = null!;
    public UILoader loader3 = null!;
    public UILoader loader4 = null!;
    public UILoader loader5 = null!;
    public UILoader loader6 = null!;
    public UILoader loader7 = null!;
    public UILoader loader8 = null!;

    public static com_rota? CreateInstance() => (com_rota?)UIPackage.CreateObject("G007_spin", "com_rota");

    /// <summary>
    /// Binds each loader by position, so swapping two of them in the layout would swap what the
    /// fields refer to without a compile error.
    /// </summary>
    protected override void ConstructFromPackage(UIPackageItem item)
    {
        base.ConstructFromPackage(item);
        // Child 0 has no field, so binding begins at 1.
        loader1 = ComponentBinding.Child<UILoader>(this, item, 1);
        loader2 = ComponentBinding.Child<UILoader>(this, item, 2);
        loader3 = ComponentBinding.Child<UILoader>(this, item, 3);
        loader4 = ComponentBinding.Child<UILoader>(this, item, 4);
        loader5 = ComponentBinding.Child<UILoader>(this, item, 5);
        loader6 = ComponentBinding.Child<UILoader>(this, item, 6);
        loader7 = ComponentBinding.Child<UILoader>(this, item, 7);
        loader8 = ComponentBinding.Child<UILoader>(this, item, 8);
    }
}
