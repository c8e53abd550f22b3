using Engine.Scenes;
using Engine.UI.Widgets;
using ProjectApp.Core;

namespace ProjectApp.Features.GpCard;

/// <summary>One condition row of the cash-out window: its texts, a finished mark and a hint that blinks.</summary>
public sealed class RedeemCondition : Component
{
    public const int HintBlinks = 5;
    public const float HintInterval = 0.4f;

    public WidgetText? DesLabel;
    public WidgetText? ProgressLabel;
    public WidgetImage? FinishImg;
    public WidgetImage? HintImg;

    private readonly Action<TimerTask> onHintTick;
    private Action? hintDone;
    private int hintLeft;

    public RedeemCondition() => onHintTick = OnHintTick;

    public bool IsFinish { get; set; }

    /// <summary>Finds the references by their object names when the scene left them unset.</summary>
    public void Bind()
    {
        DesLabel ??= Part<WidgetText>("DesLabel");
        ProgressLabel ??= Part<WidgetText>("ProgressLabel");
        FinishImg ??= Part<WidgetImage>("FinishImg");
        HintImg ??= Part<WidgetImage>("HintImg");
    }

    /// <summary>Blinks the hint off, on, off, on, off, 0.4 s apart on scaled time; then the callback runs.</summary>
    public void Hint(Action? callback)
    {
        hintDone = callback;
        hintLeft = HintBlinks;
        TimerUtil.GetTimer().AddRepeatTimer(HintBlinks, HintInterval, onHintTick, null);
    }

    private void OnHintTick(TimerTask task)
    {
        hintLeft--;
        if (HintImg != null) HintImg.Enabled = hintLeft % 2 == 1;
        if (hintLeft != 0) return;
        var done = hintDone;
        hintDone = null;
        done?.Invoke();
    }

    private T? Part<T>(string path) where T : class => Transform.Find(path)?.SceneObject.GetComponent<T>();
}
