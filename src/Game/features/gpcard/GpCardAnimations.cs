using Engine.Animation;

namespace ProjectApp.Features.GpCard;

/// <summary>
/// The states the cash-out windows' animators play: "Show" and "Hide" scale the window in and out over
/// 0.15 s, "On" and "Puls" (entered on the trigger of that name) give a short pulse. One shared controller;
/// a window's animator without a controller of its own gets it when the window is prepared.
/// </summary>
public static class GpCardAnimations
{
    public const string Show = "Show";
    public const string Hide = "Hide";
    public const string On = "On";
    public const string Puls = "Puls";
    public const string Idle = "Idle";
    public const float FadeTime = 0.15f;
    public const float PulseTime = 0.3f;

    private static AnimatorController? window;

    public static AnimatorController Window => window ??= Build();

    /// <summary>Gives the animator the shared controller when it has none, on unscaled time; returns it.</summary>
    public static Animator? Prepare(Animator? animator)
    {
        if (animator == null) return null;
        animator.Controller ??= Window;
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        return animator;
    }

    private static AnimatorController Build()
    {
        static AnimationClip Scale(string name, float from, float to, float time) =>
            new AnimationClip(name)
                .AddCurve("", ClipProperty.ScaleX, AnimationCurve.Linear((0f, from), (time, to)))
                .AddCurve("", ClipProperty.ScaleY, AnimationCurve.Linear((0f, from), (time, to)));

        static AnimationClip Pulse(string name) =>
            new AnimationClip(name)
                .AddCurve("", ClipProperty.ScaleX, AnimationCurve.Linear((0f, 1f), (PulseTime / 2f, 1.15f), (PulseTime, 1f)))
                .AddCurve("", ClipProperty.ScaleY, AnimationCurve.Linear((0f, 1f), (PulseTime / 2f, 1.15f), (PulseTime, 1f)));

        return new AnimatorController("GpCardWindow")
            .AddState(Idle)
            .AddState(Show, Scale(Show, 0.85f, 1f, FadeTime))
            .AddState(Hide, Scale(Hide, 1f, 0.85f, FadeTime))
            .AddState(On, Pulse(On))
            .AddState(Puls, Pulse(Puls))
            .AddParameter(Puls, AnimatorParameterType.Trigger)
            .AddTransition(null, Puls, false, 1f, new AnimatorCondition(Puls, AnimatorConditionMode.If));
    }
}
