using System.Collections;
using Engine.Animation;
using Engine.Routines;
using Engine.Scenes;
using Engine.Timing;
using Engine.Tweening;
using ProjectApp.Foundation;

namespace ProjectApp.Core;

/// <summary>The engine's time scale, frame delta and unscaled-time settings, and the clip player's routine. Main thread only.</summary>
public static class AnimationUtil
{
    /// <summary>The pitch of sounds that ignore the time scale.</summary>
    public static float NormalTimeScale = 1f;

    /// <summary>Sets the global time scale, then posts <see cref="AppMsg.TimeScaleChanged"/> with it (listeners read the new value).</summary>
    public static void SetTimeScale(float scale)
    {
        GameTime.TimeScale = scale;
        AppDispatcher.Instance.Dispatch(AppMsg.TimeScaleChanged, scale);
    }

    public static float GetTimeScale() => GameTime.TimeScale;

    public static float GetDeltaTime(bool unscaled) => unscaled ? GameTime.UnscaledDeltaTime : GameTime.DeltaTime;

    /// <summary>The tween runs independently of the time scale.</summary>
    public static Tween SetUnscaled(Tween tween) => tween.SetUpdate(true);

    /// <summary>The animator runs independently of the time scale.</summary>
    public static Animator SetUnscaled(Animator animator)
    {
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        return animator;
    }

    /// <summary>Steps the object's particle system by real time, whatever the time scale.</summary>
    public static void AddUnscaledParticles(SceneObject obj) => obj.AddComponent<ParticaleUnscaledTime>();

    /// <summary>
    /// A routine (for a host component to run) that plays the named clip, stepping it itself: by real time when
    /// <paramref name="isUnscaleTime"/> is set, else by scaled game time. A looping clip never ends; a clip that
    /// reaches its end calls <paramref name="complete"/> one frame later. It cannot be rewound.
    /// </summary>
    public static IEnumerator PlayClipRoutine(ClipPlayer player, string clipName, Action? complete, bool isUnscaleTime)
    {
        var state = player[clipName] ?? throw new ArgumentException($"The clip player has no clip \"{clipName}\".", nameof(clipName));
        var progress = 0.0;
        player.Play(clipName);
        var last = Now(isUnscaleTime);
        var playing = true;
        while (playing)
        {
            var now = Now(isUnscaleTime);
            progress += now - last;
            last = now;
            var length = state.Length;
            state.NormalizedTime = length > 0f ? (float)(progress / length) : 1f;
            player.Sample();
            if (progress >= length)
            {
                if (state.WrapMode == ClipWrapMode.Loop) progress = 0.0;
                else playing = false;
            }
            yield return Wait.EndOfFrame;
        }
        yield return Wait.NextFrame;
        complete?.Invoke();
    }

    private static double Now(bool unscaled) => unscaled ? GameTime.RealtimeSinceStartup : GameTime.Time;
}
