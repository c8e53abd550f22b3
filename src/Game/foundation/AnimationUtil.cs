using Engine.Timing;
using ProjectApp.Core;

namespace ProjectApp.Foundation;

/// <summary>The engine's time scale, frame delta and unscaled-time settings. Main thread only.</summary>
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
}
