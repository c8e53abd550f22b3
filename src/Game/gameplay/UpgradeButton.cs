using System.Collections;
using System.Numerics;
using Engine.Assets;
using Engine.Routines;
using Engine.Scenes;
using Engine.Timing;
using Engine.UI.Widgets;

namespace ProjectApp.Gameplay;

/// <summary>
/// A lane's upgrade button: pulses while it can be pressed and, when it repeats, buys while held — at once,
/// then after 0.3, 0.25, 0.2, 0.15, 0.1 s and every 0.05 s — until released or no longer interactable.
/// Main thread only.
/// </summary>
public sealed class UpgradeButton : Component
{
    public const float FirstDelay = 0.3f;
    public const float DelayStep = 0.05f;
    public const float MinDelay = 0.05f;
    public const float EffectLife = 2f;

    // frame times carry single-precision steps; a buy due within this of a frame happens on that frame
    private const double DueTolerance = 1e-4;

    public bool BonusMultButton;
    public bool UpgradeLineButton;
    public string EffectPath = "Preset/Game/Effect";

    public HudAnimator? ButtonAnimator;
    public WidgetButton? Button;
    public HudAnimator? BonusAnimator;
    public bool IsHolding;

    /// <summary>The click listeners of the scene, moved here so that only the repeat clicks.</summary>
    public readonly List<Action> HeldClick = new();

    private SceneTemplate? effect;
    private bool started;

    protected override void Start() => Prepare();

    private void Prepare()
    {
        if (started) return;
        started = true;
        ButtonAnimator = GetComponent<HudAnimator>();
        Button = GetComponent<WidgetButton>();
        if (UpgradeLineButton && Button != null) Button.MoveListenersTo(HeldClick);
        if (BonusMultButton && Transform.ChildCount > 0) BonusAnimator = Transform.GetChild(0).SceneObject.GetComponent<HudAnimator>();
        if (EffectPath.Length > 0 && AssetStore.Exists(EffectPath, AssetKind.Template)) effect = AssetStore.Load<SceneTemplate>(EffectPath);
    }

    protected override void FixedUpdate()
    {
        string state;
        if (Button is { Interactable: true })
        {
            ButtonAnimator?.SetTrigger("Puls");
            state = "On";
        }
        else
        {
            ButtonAnimator?.ResetTrigger("Puls");
            ButtonAnimator?.Play("Brain");
            state = "Off";
        }
        if (BonusMultButton) BonusAnimator?.Play(state);
    }

    public void OnPointerDown()
    {
        Prepare();
        if (!UpgradeLineButton || Button is not { CanClick: true } || IsHolding) return;
        // listeners bound after the first frame move over too
        if (Button.ListenerCount > 0) Button.MoveListenersTo(HeldClick);
        IsHolding = true;
        StartRoutine(RepeatRoutine());
    }

    public void OnPointerUp()
    {
        if (UpgradeLineButton) IsHolding = false;
    }

    private IEnumerator RepeatRoutine()
    {
        var delay = FirstDelay;
        // each wait is measured from the hold's start, so late frames do not add up over a long hold
        var due = GameTime.Time;
        while (true)
        {
            if (Button is not { CanClick: true } || !IsHolding)
            {
                IsHolding = false;
                yield break;
            }
            if (effect != null)
            {
                var clone = SceneObject.Instantiate(effect, Transform);
                clone.Transform.LocalPosition = Vector3.Zero;
                SceneObject.Destroy(clone, EffectLife);
            }
            for (var i = 0; i < HeldClick.Count; i++) HeldClick[i]();
            due += delay;
            while (GameTime.Time < due - DueTolerance) yield return null;
            delay = Math.Clamp(delay - DelayStep, MinDelay, FirstDelay);
        }
    }
}
