// Made by tools/UiCodegen from assets/UI/A000_common.json; run it again rather than editing.
using Engine.UI;

namespace ProjectApp.UI.Components.A000_common;

public partial class com_handTwo : UIComponent
{
    public const string URL = "ui://zqcjod8hlhlcf3q";

    public UITransition t0 = null!;

    public static com_handTwo? CreateInstance() => (com_handTwo?)UIPackage.CreateObject("A000_common", "com_handTwo");

    protected override void ConstructFromPackage(UIPackageItem item)
    {
        base.ConstructFromPackage(item);
        t0 = GetTransitionAt(0);
    }
}
