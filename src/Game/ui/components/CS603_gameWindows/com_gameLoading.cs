// Made by tools/UiCodegen from assets/UI/CS603_gameWindows.json; run it again rather than editing.
using Engine.UI;

namespace ProjectApp.UI.Components.CS603_gameWindows;

public partial class com_gameLoading : UIComponent
{
    public const string URL = "ui://06ybtwdrb72qe";

    public UIImage image0 = null!;
    public UITransition t0 = null!;

    public static com_gameLoading? CreateInstance() => (com_gameLoading?)UIPackage.CreateObject("CS603_gameWindows", "com_gameLoading");

    protected override void ConstructFromPackage(UIPackageItem item)
    {
        base.ConstructFromPackage(item);
        image0 = ComponentBinding.Child<UIImage>(this, item, 0);
        t0 = GetTransitionAt(0);
    }
}
