// Made by tools/UiCodegen from assets/UI/C506_rewardAni.json; run it again rather than editing.
using Engine.UI;

namespace ProjectApp.UI.Components.C506_rewardAni;

public partial class com_rewardAni : UIComponent
{
    public const string URL = "ui://msh2bq9ppwee0";

    public UIGraph graph0 = null!;
    public UIGraph graph1 = null!;
    public UIGraph graph2 = null!;
    public UIGraph graph3 = null!;
    public UIGraph graph4 = null!;
    public UIGraph graph5 = null!;
    public UIGraph graph6 = null!;
    public UITransition t0 = null!;

    public static com_rewardAni? CreateInstance() => (com_rewardAni?)UIPackage.CreateObject("C506_rewardAni", "com_rewardAni");

    protected override void ConstructFromPackage(UIPackageItem item)
    {
        base.ConstructFromPackage(item);
        graph0 = ComponentBinding.Child<UIGraph>(this, item, 0);
        graph1 = ComponentBinding.Child<UIGraph>(this, item, 1);
        graph2 = ComponentBinding.Child<UIGraph>(this, item, 2);
        graph3 = ComponentBinding.Child<UIGraph>(this, item, 3);
        graph4 = ComponentBinding.Child<UIGraph>(this, item, 4);
        graph5 = ComponentBinding.Child<UIGraph>(this, item, 5);
        graph6 = ComponentBinding.Child<UIGraph>(this, item, 6);
        t0 = GetTransitionAt(0);
    }
}
