// Made by tools/UiCodegen from assets/UI/A000_common.json; run it again rather than editing.
using Engine.UI;

namespace ProjectApp.UI.Components.A000_common;

public partial class com_light : UIComponent
{
    public const string URL = "ui://zqcjod8honhoh";

    public UITransition t0 = null!;

    public static com_light? CreateInstance() => (com_light?)UIPackage.CreateObject("A000_common", "com_light");

    protected override void ConstructFromPackage(UIPackageItem item)
    {
        base.ConstructFromPackage(item);
        t0 = GetTransitionAt(0);
    }
}
