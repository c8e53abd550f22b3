/*
 * Fills a money text and starts its "Rise" animation, skipping whichever part is missing.
 */
using Engine.Scenes;
using Engine.UI.Widgets;

namespace ProjectApp.Gameplay;

/// <summary>The floating "+$" money label; its rise ends in <see cref="Destroy"/>.</summary>
public sealed class FlyLabel : Component
{
    public WidgetText? MoneyLabel;

    /// <summary>
    /// A label already assigned wins, then one on this object, then the child named "Label".
    /// </summary>
    protected override void Awake() => MoneyLabel ??= GetComponent<WidgetText>() ?? Transform.Find("Label")?.SceneObject.GetComponent<WidgetText>();

    public void Launch(string text)
    {
        if (MoneyLabel != null) MoneyLabel.Text = "+$" + text;
        GetComponent<HudAnimator>()?.Play("Rise");
    }

    public void Destroy() => SceneObject.Destroy(SceneObject);
}
