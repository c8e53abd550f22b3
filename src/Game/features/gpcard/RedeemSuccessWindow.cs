/*
 * Shows the redeem-success popup with its particle effects. Init collects the effects and prepares
 * the animator; after that, Open starts a timer for the second run, plays the effects and opens
 * the window, and Close hides it.
 */
using Engine.Animation;
using Engine.Particles;
using Engine.Scenes;
using Engine.UI.Widgets;
using ProjectApp.Core;
using ProjectApp.Gameplay;

namespace ProjectApp.Features.GpCard;

/// <summary>The redeem-success popup: its effects play at opening and again 1.5 s later.</summary>
public sealed class RedeemSuccessWindow : Component
{
    public const float EffectAgain = 1.5f;

    public WidgetButton? OkBtn;
    public readonly List<ParticleEmitter> Effects = new();

    /// <summary>
    /// Created once in the constructor, so each opening passes the same delegate to the timer.
    /// </summary>
    private readonly Action<TimerTask> onEffectAgain;
    private Animator? animator;

    public RedeemSuccessWindow() => onEffectAgain = _ => PlayEffect();

    public Animator? Animator => animator;

    public void Init()
    {
        OkBtn ??= Transform.Find("OkBtn")?.SceneObject.GetComponent<WidgetButton>();
        // Searches the "Effects" child only when the list is still empty; without that child the
        // popup opens with no effects.
        if (Effects.Count == 0 && Transform.Find("Effects") is { } root)
            root.SceneObject.GetComponentsInChildren(Effects, true);
        animator = GpCardAnimations.Prepare(GetComponent<Animator>());
        OkBtn?.AddListener(Close);
    }

    public void Open()
    {
        TimerUtil.GetTimer().AddTimer(EffectAgain, onEffectAgain, null);
        PlayEffect();
        Interface.OpenWindow(animator);
    }

    public void Close() => Interface.HideWindow(animator);

    /// <summary>Every effect activated and played.</summary>
    public void PlayEffect()
    {
        foreach (var e in Effects)
        {
            // Activation comes before playing, so an effect whose object was left inactive in the
            // scene is switched on first.
            e.SceneObject.SetActive(true);
            e.Play(false);
        }
    }
}
