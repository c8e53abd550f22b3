using System.Numerics;
using Engine.Scenes;
using Engine.Tweening;
using Engine.UI;
using ProjectApp.Core;
using ProjectApp.Features.Common;
using ProjectApp.Features.Reward;
using ProjectApp.UI;

namespace ProjectApp.Features;

/// <summary>
/// One reward transition (C506_rewardAni/com_rewardAni on the Animation layer): seven diamond effects fly from
/// their holders to the main screen's diamond counter while the counter rolls from the old to the new amount.
/// The transition's "EndAni" closes the view; closing by any path runs the record's callback once (the credit).
/// Several views may run at once. Main thread only.
/// </summary>
public sealed class RewardTransitionUI : BaseUI
{
    public const string UIName = "RewardTransitionUI";
    public const string EffectPath = "Effect/fx_zuanshi";
    public const string HolderPrefix = "gld_reward";
    public const string StartMoveLabel = "startMove";
    public const string EndLabel = "EndAni";
    public const string EndMovePrefix = "endMove";
    public const int EffectCount = 7;
    public const float EffectScaleDivisor = 3f;
    public const float FlySeconds = 2f;
    public const float FlyDelay = 1.2f;
    public const float RollSeconds = 1f;

    private static readonly string[] HolderNames = Names(HolderPrefix);
    private static readonly string[] EndMoveLabels = Names(EndMovePrefix);

    private readonly List<SceneObject> effects = new(EffectCount);
    private readonly List<UIGraph> holders = new(EffectCount);
    private readonly Action onEnd;
    private readonly Action onStartMove;
    private UITransition? transition;
    private NumberRollData? data;
    private Tween roll;
    private bool callbackDone;

    public RewardTransitionUI(BaseUICtrl? ctrl) : base(ctrl)
    {
        uiName = UIName;
        onEnd = () => (Ctrl as RewardTransitionUICtrl)?.CloseUI(this);
        onStartMove = StartRoll;
    }

    public UIComponent? WindowComponent => Component;

    /// <summary>The record the view was opened with.</summary>
    public NumberRollData? Data => data;

    /// <summary>The effects it made (seven when the effect template exists).</summary>
    public IReadOnlyList<SceneObject> Effects => effects;

    public IReadOnlyList<UIGraph> Holders => holders;

    public UITransition? Transition => transition;

    protected override void SetUIInfo(UIViewInfo info)
    {
        info.packageName = "C506_rewardAni";
        info.assetName = "com_rewardAni";
        info.uiLayer = UILayer.Animation;
        info.blockSceneInput = true;
        info.needsUpdate = true;
    }

    protected override void OnOpenBefore(object? param)
    {
        data = param as NumberRollData;
        var c = Component;
        for (var i = 0; i < EffectCount; i++)
        {
            var effect = RewardUtil.InstantiateEffect(EffectPath);
            if (effect != null)
            {
                effect.Transform.LocalScale /= EffectScaleDivisor;
                effects.Add(effect);
            }
            if (c?.GetChild(HolderNames[i]) is UIGraph holder) holders.Add(holder);
        }
        transition = c != null && c.Transitions.Count > 0 ? c.GetTransitionAt(0) : null;
        if (transition != null)
        {
            transition.IgnoreEngineTimeScale = true;
            transition.SetHook(EndLabel, onEnd);
        }
    }

    protected override void OnOpen(object? param)
    {
        var target = ZQStrConst.diamondPos;
        if (transition != null)
            for (var i = 0; i < EffectCount; i++) transition.SetValue(EndMoveLabels[i], target.X, target.Y);
        for (var k = 0; k < holders.Count; k++)
        {
            var holder = holders[k];
            if (k < effects.Count) RewardUtil.WrapEffect(holder, effects[k]);
            var local = holder.Parent != null ? holder.Parent.RootToLocal(target) : target;
            holder.TweenMove(local, FlySeconds).SetEase(Ease.InBack).SetDelay(FlyDelay);
        }
        if (data != null) SetTextAni(data.lastValue, data.newValue, data.isToInt);
        if (transition != null)
        {
            transition.Play();
        }
        else
        {
            // no transition in the layout: the roll starts at once and the view waits for its close message
            StartRoll();
        }
    }

    /// <summary>
    /// The counter's roll, made paused: at "startMove" it replaces any roll still running on the same text field.
    /// Nothing without a counter text.
    /// </summary>
    public void SetTextAni(float lastValue, float newValue, bool isToInt)
    {
        var text = ZQStrConst.diamondText;
        if (text == null) return;
        roll = TweenEngine.Virtual(lastValue, newValue, RollSeconds, v => text.Text = RewardUtil.FormatValue(v, isToInt))
            .SetUpdate(true).Pause();
        transition?.SetHook(StartMoveLabel, onStartMove);
    }

    private void StartRoll()
    {
        var text = ZQStrConst.diamondText;
        if (text == null || !roll.IsActive) return;
        (Ctrl as RewardTransitionUICtrl)?.ReplaceRoll(text, roll);
        roll.Play();
    }

    protected override void OnClose()
    {
        foreach (var holder in holders)
        {
            UITweens.Kill(holder);
            holder.SetNativeObject(null);
        }
        foreach (var effect in effects) SceneObject.Destroy(effect);
        effects.Clear();
        RunCallback();
        (Ctrl as RewardTransitionUICtrl)?.Forget(this);
    }

    /// <summary>Runs the record's callback once (on close, whatever closed the view).</summary>
    public void RunCallback()
    {
        if (callbackDone) return;
        callbackDone = true;
        data?.callback?.Invoke();
    }

    private static string[] Names(string prefix)
    {
        var names = new string[EffectCount];
        for (var i = 0; i < EffectCount; i++) names[i] = prefix + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        return names;
    }
}
