// Made by tools/UiCodegen from assets/UI/G005_limitedReward.json; run it again rather than editing.
using Engine.UI;

namespace ProjectApp.UI.Components.G005_limitedReward;

public partial class bar_reward : UIProgressBar
{
    public const string URL = "ui://l27us170cenaf3l";

    public UITextField text2 = null!;

    public static bar_reward? CreateInstance() => (bar_reward?)UIPackage.CreateObject("G005_limitedReward", "bar_reward");

    protected override void ConstructFromPackage(UIPackageItem item)
    {
        base.ConstructFromPackage(item);
        text2 = ComponentBinding.Child<UITextField>(this, item, 2);
    }
}
