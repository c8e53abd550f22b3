namespace Engine.Tweening;

/// <summary>
/// Global settings of the tween engine. New tweens copy the defaults when they are created; changing
/// a default later does not touch running tweens. Main thread only.
/// </summary>
public static class TweenSettings
{
    public const int StartTweenCapacity = 200;
    public const int StartSequenceCapacity = 50;

    public static Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Overshoot of the Back eases and amplitude of the Elastic ones.</summary>
    public static float DefaultOvershoot { get; set; } = Eases.DefaultOvershoot;

    /// <summary>Period of the Elastic eases; 0 picks the usual value.</summary>
    public static float DefaultPeriod { get; set; }

    public static LoopType DefaultLoopType { get; set; } = LoopType.Restart;

    /// <summary>Whether a tween is killed when it completes (else it stays, paused at its end, for restarts).</summary>
    public static bool DefaultAutoKill { get; set; } = true;

    /// <summary>Whether new tweens run on unscaled (real) frame time.</summary>
    public static bool DefaultUnscaled { get; set; }

    /// <summary>Whether killed tweens go back to the pool for reuse. Handles of a reused tween stop working.</summary>
    public static bool DefaultRecyclable { get; set; } = true;

    /// <summary>
    /// On: a tween whose target is a destroyed scene object or component is killed without a word,
    /// and a tween whose setter or callback throws is logged and killed, the other tweens running on.
    /// Off: such errors reach the caller of <see cref="TweenEngine.Update"/>.
    /// </summary>
    public static bool SafeMode { get; set; } = true;

    public static TweenLogBehaviour LogBehaviour { get; set; } = TweenLogBehaviour.Default;

    public static int TweenCapacity { get; private set; } = StartTweenCapacity;

    public static int SequenceCapacity { get; private set; } = StartSequenceCapacity;

    /// <summary>
    /// Sizes the engine's lists and pools for this many tweens and sequences at once, so that running up to
    /// that many never grows a collection. More still work; the collections then grow.
    /// </summary>
    public static void SetCapacity(int tweens, int sequences)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(tweens);
        ArgumentOutOfRangeException.ThrowIfNegative(sequences);
        TweenCapacity = tweens;
        SequenceCapacity = sequences;
        TweenEngine.ApplyCapacity();
    }

    /// <summary>Puts every setting back to the engine's own defaults.</summary>
    public static void Reset()
    {
        DefaultEase = Ease.OutQuad;
        DefaultOvershoot = Eases.DefaultOvershoot;
        DefaultPeriod = 0f;
        DefaultLoopType = LoopType.Restart;
        DefaultAutoKill = true;
        DefaultUnscaled = false;
        DefaultRecyclable = true;
        SafeMode = true;
        LogBehaviour = TweenLogBehaviour.Default;
        TweenCapacity = StartTweenCapacity;
        SequenceCapacity = StartSequenceCapacity;
    }

    internal static bool LogsWarnings => LogBehaviour >= TweenLogBehaviour.Default;

    internal static bool LogsVerbose => LogBehaviour >= TweenLogBehaviour.Verbose;
}
