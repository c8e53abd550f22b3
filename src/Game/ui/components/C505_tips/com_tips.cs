// Made by tools/UiCodegen from assets/UI/C505_tips.json; run it again rather than editing.
using Engine.UI;

namespace ProjectApp.UI.Components.C505_tips;

public partial class com_tips : UIComponent
{
    public const string URL = "ui://g7l3moc6unhvo";

    public com_tipContent tipContent0 = null!;

    public static com_tips? CreateInstance() => (com_tips?)UIPackage.CreateObject("C505_tips", "com_tips");

    protected override void ConstructFromPackage(UIPackageItem item)
    {
        base.ConstructFromPackage(item);
        tipContent0 = ComponentBinding.Child<com_tipContent>(this, item, 0);
    }
}
