// Made by tools/UiCodegen from assets/UI/G007_spin.json; run it again rather than editing.
using Engine.UI;

namespace ProjectApp.UI.Components.G007_spin;

public partial class com_item : UIComponent
{
    public const string URL = "ui://lpkzuf15cena8";

    /// <summary>
    /// Reached from the outer component as com_spin.item4.rota3, which leads on to the eight
    /// loaders of com_rota.
    /// </summary>
    public com_rota rota3 = null!;
    public UITransition t0 = null!;

    public static com_item? CreateInstance() => (com_item?)UIPackage.CreateObject("G007_spin", "com_item");

    protected override void ConstructFromPackage(UIPackageItem item)
    {
        base.ConstructFromPackage(item);
        // Asks for com_rota by type, which relies on its registration in G007_spinBinder.
        rota3 = ComponentBinding.Child<com_rota>(this, item, 3);
        t0 = GetTransitionAt(0);
    }
}
