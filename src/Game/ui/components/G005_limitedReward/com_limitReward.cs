// Made by tools/UiCodegen from assets/UI/G005_limitedReward.json; run it again rather than editing.
using Engine.UI;

namespace ProjectApp.UI.Components.G005_limitedReward;

public partial class com_limitReward : UIComponent
{
    public const string URL = "ui://l27us170cena0";

    public UIGraph graph1 = null!;
    public UITextField text10 = null!;
    public com_talk talk18 = null!;
    public UIButton button19 = null!;
    public bar_reward reward21 = null!;
    public UIButton button22 = null!;
    public UIButton button24 = null!;
    public UIGraph graph30 = null!;
    public UITransition t0 = null!;
    public UITransition t1 = null!;
    public UITransition t2 = null!;

    public static com_limitReward? CreateInstance() => (com_limitReward?)UIPackage.CreateObject("G005_limitedReward", "com_limitReward");

    protected override void ConstructFromPackage(UIPackageItem item)
    {
        base.ConstructFromPackage(item);
        graph1 = ComponentBinding.Child<UIGraph>(this, item, 1);
        text10 = ComponentBinding.Child<UITextField>(this, item, 10);
        talk18 = ComponentBinding.Child<com_talk>(this, item, 18);
        button19 = ComponentBinding.Child<UIButton>(this, item, 19);
        reward21 = ComponentBinding.Child<bar_reward>(this, item, 21);
        button22 = ComponentBinding.Child<UIButton>(this, item, 22);
        button24 = ComponentBinding.Child<UIButton>(this, item, 24);
        graph30 = ComponentBinding.Child<UIGraph>(this, item, 30);
        t0 = GetTransitionAt(0);
        t1 = GetTransitionAt(1);
        t2 = GetTransitionAt(2);
    }
}
