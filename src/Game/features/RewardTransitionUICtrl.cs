using Engine.Tweening;
using Engine.UI;
using ProjectApp.Core;
using ProjectApp.UI;

namespace ProjectApp.Features;

/// <summary>
/// Opens a new <see cref="RewardTransitionUI"/> for every 10029 (parameter a <see cref="NumberRollData"/>) and
/// closes the view given with 10030; several run at once. While any is open <see cref="UIGlobalState"/> says a
/// reward animation plays. The counter rolls are shared: a newer roll on the same text field kills the older.
/// Main thread only.
/// </summary>
public sealed class RewardTransitionUICtrl : BaseUICtrl
{
    private readonly Action<object?> onOpen;
    private readonly Action<object?> onClose;
    private readonly List<RewardTransitionUI> views = new();
    private readonly Dictionary<UITextField, Tween> rolls = new();

    public RewardTransitionUICtrl()
    {
        onOpen = OpenUI;
        onClose = CloseUI;
    }

    /// <summary>The open transitions, oldest first.</summary>
    public IReadOnlyList<RewardTransitionUI> Views => views;

    public override void Init()
    {
        if (UICtrlSwitch.RewardTransition) base.Init();
    }

    public override void Dispose()
    {
        if (UICtrlSwitch.RewardTransition) base.Dispose();
    }

    protected override void OnInit() { }

    protected override void OnDispose() { }

    protected override void AddListener()
    {
        var d = uiCtrlDispatcher!;
        d.AddListener(UICtrlMsg.OpenRewardTransition, onOpen);
        d.AddListener(UICtrlMsg.CloseRewardTransition, onClose);
    }

    protected override void RemoveListener()
    {
        var d = uiCtrlDispatcher!;
        d.RemoveListener(UICtrlMsg.OpenRewardTransition, onOpen);
        d.RemoveListener(UICtrlMsg.CloseRewardTransition, onClose);
    }

    /// <summary>A new transition with the record (a <see cref="NumberRollData"/>).</summary>
    public override void OpenUI(object? param)
    {
        var view = new RewardTransitionUI(this);
        views.Add(view);
        UIGlobalState.SetRewardAniPlaying(true);
        view.Open(param);
    }

    /// <summary>Closes the transition given; anything else is ignored.</summary>
    public override void CloseUI(object? param)
    {
        if (param is not RewardTransitionUI view) return;
        view.Close();
        view.RunCallback(); // a view the manager never opened still credits
        Forget(view);
    }

    /// <summary>Drops a closed view (also when the UI manager closed it on its own); the last one ends the animation flag.</summary>
    public void Forget(RewardTransitionUI view)
    {
        if (views.Remove(view) && views.Count == 0) UIGlobalState.SetRewardAniPlaying(false);
    }

    /// <summary>Makes <paramref name="roll"/> the one roll of the text field, killing the one before.</summary>
    public void ReplaceRoll(UITextField text, Tween roll)
    {
        if (rolls.TryGetValue(text, out var old) && old != roll && old.IsActive) old.Kill();
        rolls[text] = roll;
    }
}
