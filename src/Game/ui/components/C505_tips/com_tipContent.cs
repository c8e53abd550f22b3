// Made by tools/UiCodegen from assets/UI/C505_tips.json; run it again rather than editing.
using Engine.UI;

namespace ProjectApp.UI.Components.C505_tips;

public partial class com_tipContent : UIComponent
{
    public const string URL = "ui://g7l3moc6scoxn";

    public UITextField text1 = null!;
    public UITransition t0 = null!;

    public static com_tipContent? CreateInstance() => (com_tipContent?)UIPackage.CreateObject("C505_tips", "com_tipContent");

    protected override void ConstructFromPackage(UIPackageItem item)
    {
        base.ConstructFromPackage(item);
        text1 = ComponentBinding.Child<UITextField>(this, item, 1);
        t0 = GetTransitionAt(0);
    }
}
