// Made by tools/UiCodegen from assets/UI/G005_limitedReward.json; run it again rather than editing.
using Engine.UI;

namespace ProjectApp.UI.Components.G005_limitedReward;

public partial class com_talk : UIComponent
{
    public const string URL = "ui://l27us170bg8kf44";

    public UITextField text2 = null!;

    /// <summary>
    /// A null from CreateObject passes through the cast, but an object of another class makes it
    /// throw InvalidCastException, so com_talk has to be registered for its URL beforehand.
    /// </summary>
    public static com_talk? CreateInstance() => (com_talk?)UIPackage.CreateObject("G005_limitedReward", "com_talk");

    protected override void ConstructFromPackage(UIPackageItem item)
    {
        base.ConstructFromPackage(item);
        text2 = ComponentBinding.Child<UITextField>(this, item, 2);
    }
}
