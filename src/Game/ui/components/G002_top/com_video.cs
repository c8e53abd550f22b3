// Made by tools/UiCodegen from assets/UI/G002_top.json; run it again rather than editing.
using Engine.UI;

namespace ProjectApp.UI.Components.G002_top;

public partial class com_video : UIComponent
{
    public const string URL = "ui://bmgfoh1oheg3a";

    public UITransition t0 = null!;

    public static com_video? CreateInstance() => (com_video?)UIPackage.CreateObject("G002_top", "com_video");

    protected override void ConstructFromPackage(UIPackageItem item)
    {
        base.ConstructFromPackage(item);
        t0 = GetTransitionAt(0);
    }
}
