namespace Engine.Animation;

/// <summary>
/// One animation playing (or queued) on a track of an <see cref="AnimationState"/>. Reading it after it
/// ended is harmless; changing it then has no effect.
/// </summary>
public sealed class TrackEntry
{
    internal TrackEntry(int trackIndex, RigAnimation animation, bool loop, float delay)
    {
        TrackIndex = trackIndex;
        Animation = animation;
        Loop = loop;
        Delay = delay;
    }

    public int TrackIndex { get; }

    public RigAnimation Animation { get; }

    public bool Loop { get; set; }

    /// <summary>For a queued entry: seconds to wait after the previous entry completes its pass.</summary>
    public float Delay { get; internal set; }

    /// <summary>Seconds played (scaled by the entry's and the state's time scale).</summary>
    public float TrackTime { get; set; }

    /// <summary>The entry's own speed factor (0 freezes it).</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>The entry queued to follow this one, if any.</summary>
    public TrackEntry? Next { get; internal set; }

    /// <summary>Time within the current pass.</summary>
    public float AnimationTime
    {
        get
        {
            var d = Animation.Duration;
            if (d <= 0f) return 0f;
            return Loop ? TrackTime % d : MathF.Min(TrackTime, d);
        }
    }

    /// <summary>At least one full pass has been played.</summary>
    public bool IsComplete => TrackTime >= Animation.Duration;

    public bool HasEnded { get; internal set; }

    internal bool Started { get; set; }

    /// <summary>Raised when this entry completes a pass (every loop).</summary>
    public event Action<TrackEntry>? Complete;

    internal void RaiseComplete() => Complete?.Invoke(this);

    public override string ToString() => Animation.Name;
}
