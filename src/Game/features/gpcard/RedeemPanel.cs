using Engine.Scenes;
using Engine.UI.Widgets;

namespace ProjectApp.Features.GpCard;

/// <summary>The panel of redeemable cards: its back button, title text, card layout and card template (scene data only).</summary>
public sealed class RedeemPanel : Component
{
    public WidgetButton? BackBtn;
    public WidgetText? GpCardText;
    public Transform? RedeemCardLayout;
    public SceneObject? CardTemplate;

    public void Bind()
    {
        BackBtn ??= Transform.Find("BackBtn")?.SceneObject.GetComponent<WidgetButton>();
        GpCardText ??= Transform.Find("GpCardText")?.SceneObject.GetComponent<WidgetText>();
        RedeemCardLayout ??= Transform.Find("RedeemCardLayout");
        CardTemplate ??= Transform.Find("CardTemplate")?.SceneObject;
    }
}
