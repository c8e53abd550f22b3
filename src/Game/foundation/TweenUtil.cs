using System.Numerics;
using Engine.Tweening;

namespace ProjectApp.Foundation;

/// <summary>Set-up and small helpers of the tween engine. Main thread only.</summary>
public static class TweenUtil
{
    public const int TweenCapacity = 1024;
    public const int SequenceCapacity = 1024;
    public const float DefaultOvershoot = 1.70158f;

    /// <summary>
    /// Starts the tween engine with its own defaults for recycling, safe mode and logging, room for 1024
    /// tweeners and 1024 sequences, and linear eases (overshoot 1.70158, period 0). Safe to call again.
    /// </summary>
    public static void Init()
    {
        TweenSettings.SetCapacity(TweenCapacity, SequenceCapacity);
        TweenEngine.Init();
        TweenSettings.DefaultEase = Ease.Linear;
        TweenSettings.DefaultOvershoot = DefaultOvershoot;
        TweenSettings.DefaultPeriod = 0f;
    }

    /// <summary>Lets the engine reuse the tween's object after it ends.</summary>
    public static Tween SetRecyclable(Tween tween) => tween.SetRecyclable(true);

    /// <summary>Makes recycling the default for new tweens.</summary>
    public static void SetRecyclable() => TweenSettings.DefaultRecyclable = true;

    /// <summary>from → to at (time − startTime) / duration, the fraction clamped to 0…1.</summary>
    public static Vector3 LinearLerp(float time, float startTime, float duration, Vector3 from, Vector3 to)
    {
        var t = Math.Clamp((time - startTime) / duration, 0f, 1f);
        return from + (to - from) * t;
    }

    public static Sequence NewSequence() => TweenEngine.Sequence();

    public static Sequence Append(Sequence sequence, Tween tween) => sequence.Append(tween);

    public static Sequence Play(Sequence sequence) => sequence.Play();
}
