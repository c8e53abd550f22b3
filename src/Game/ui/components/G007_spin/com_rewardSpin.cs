// Made by tools/UiCodegen from assets/UI/G007_spin.json; run it again rather than editing.
using Engine.UI;

namespace ProjectApp.UI.Components.G007_spin;

public partial class com_rewardSpin : UIComponent
{
    public const string URL = "ui://lpkzuf15onhof3n";

    /// <summary>
    /// Suffixes restart for each kind of lookup: c0 and t0 are the first controller and first
    /// transition, while loader3 to button6 carry child indexes.
    /// </summary>
    public UIController c0 = null!;
    public UILoader loader3 = null!;
    public UITextField text4 = null!;
    public UIButton button5 = null!;
    public UIButton button6 = null!;
    public UITransition t0 = null!;
    public UITransition t1 = null!;

    /// <summary>
    /// Gives null when CreateObject does; any other object must already be a com_rewardSpin or the
    /// cast throws.
    /// </summary>
    public static com_rewardSpin? CreateInstance() => (com_rewardSpin?)UIPackage.CreateObject("G007_spin", "com_rewardSpin");

    protected override void ConstructFromPackage(UIPackageItem item)
    {
        base.ConstructFromPackage(item);
        c0 = GetControllerAt(0);
        // Bound children start at index 3; children 0 to 2 get no field.
        loader3 = ComponentBinding.Child<UILoader>(this, item, 3);
        text4 = ComponentBinding.Child<UITextField>(this, item, 4);
        button5 = ComponentBinding.Child<UIButton>(this, item, 5);
        button6 = ComponentBinding.Child<UIButton>(this, item, 6);
        t0 = GetTransitionAt(0);
        t1 = GetTransitionAt(1);
    }
}
