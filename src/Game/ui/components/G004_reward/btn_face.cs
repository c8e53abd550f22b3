// Made by tools/UiCodegen from assets/UI/G004_reward.json; run it again rather than editing.
using Engine.UI;

namespace ProjectApp.UI.Components.G004_reward;

public partial class btn_face : UIButton
{
    public const string URL = "ui://l1uz87fiib5nn";

    public UITransition t0 = null!;

    public static btn_face? CreateInstance() => (btn_face?)UIPackage.CreateObject("G004_reward", "btn_face");

    protected override void ConstructFromPackage(UIPackageItem item)
    {
        base.ConstructFromPackage(item);
        t0 = GetTransitionAt(0);
    }
}
