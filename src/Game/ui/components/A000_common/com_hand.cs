// Made by tools/UiCodegen from assets/UI/A000_common.json; run it again rather than editing.
using Engine.UI;

namespace ProjectApp.UI.Components.A000_common;

public partial class com_hand : UIComponent
{
    public const string URL = "ui://zqcjod8haiu6vl";

    public UITransition t0 = null!;

    public static com_hand? CreateInstance() => (com_hand?)UIPackage.CreateObject("A000_common", "com_hand");

    protected override void ConstructFromPackage(UIPackageItem item)
    {
        base.ConstructFromPackage(item);
        t0 = GetTransitionAt(0);
    }
}
