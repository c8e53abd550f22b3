namespace Engine.Tweening;

/// <summary>
/// Handle of a running tween or sequence. A value type: copies refer to the same tween. Once the tween is
/// killed (or completes and is auto-killed) every handle to it goes dead: it reads as inactive and its
/// operations do nothing, even after the engine reuses the tween's object. <c>default</c> is a dead handle.
/// Settings return the handle, so they chain. Main thread only.
/// </summary>
public readonly struct Tween : IEquatable<Tween>
{
    private readonly TweenCore? core;
    private readonly int version;

    internal Tween(TweenCore core)
    {
        this.core = core;
        version = core.Version;
    }

    internal TweenCore? Core => core != null && core.Version == version ? core : null;

    /// <summary>False once killed; a completed tween with auto-kill off stays active.</summary>
    public bool IsActive => Core != null;

    /// <summary>Running (its delay counts); a nested tween plays while its sequence does.</summary>
    public bool IsPlaying
    {
        get
        {
            var c = Core;
            if (c == null) return false;
            while (c.Parent != null) c = c.Parent;
            return c.Playing;
        }
    }

    public bool IsComplete => Core?.IsComplete ?? false;

    /// <summary>Its delay is over and it has taken its start values.</summary>
    public bool IsStarted => Core?.Started ?? false;

    /// <summary>Part of a sequence, which then drives it: its own play controls do nothing.</summary>
    public bool IsNested => Core?.Parent != null;

    public bool IsSequence => Core is SequenceCore;

    /// <summary>Seconds of one cycle.</summary>
    public float Duration => Core?.Duration ?? 0f;

    /// <summary>Seconds of every cycle (infinity for endless loops), without the delay.</summary>
    public float FullDuration => Core is { } c ? (float)c.FullDuration : 0f;

    public float Delay => Core?.Delay ?? 0f;

    /// <summary>Seconds since the delay ended, over every cycle.</summary>
    public float Elapsed => Core is { } c ? (float)c.Position : 0f;

    public int Loops => Core?.Loops ?? 0;

    public int CompletedLoops => Core?.CompletedLoops ?? 0;

    public object? Id => Core?.Id;

    public object? Target => Core?.Target;

    public float TimeScale => Core?.TimeScale ?? 1f;

    public bool IsUnscaled => Core?.Unscaled ?? false;

    public Tween SetEase(Ease ease)
    {
        if (Core is { } c) c.Ease = ease;
        return this;
    }

    /// <param name="overshoot">Back eases: the pull; Elastic eases: the amplitude.</param>
    public Tween SetEase(Ease ease, float overshoot)
    {
        if (Core is { } c)
        {
            c.Ease = ease;
            c.Overshoot = overshoot;
        }
        return this;
    }

    public Tween SetEase(Ease ease, float amplitude, float period)
    {
        if (Core is { } c)
        {
            c.Ease = ease;
            c.Overshoot = amplitude;
            c.Period = period;
        }
        return this;
    }

    /// <summary>Seconds to wait before starting; only before the tween has started.</summary>
    public Tween SetDelay(float seconds)
    {
        if (Core is { Started: false } c) c.Delay = seconds > 0 && float.IsFinite(seconds) ? seconds : 0f;
        return this;
    }

    /// <summary>Number of cycles, -1 for endless (0 counts as 1); only before the tween has started.</summary>
    public Tween SetLoops(int loops, LoopType? loopType = null)
    {
        if (Core is { Started: false } c)
        {
            c.Loops = loops < 0 ? -1 : Math.Max(1, loops);
            if (loopType is { } lt) c.LoopType = lt;
        }
        return this;
    }

    /// <summary>The end value is added to the start value; only before the tween has started.</summary>
    public Tween SetRelative(bool relative = true)
    {
        Core?.SetRelative(relative);
        return this;
    }

    /// <summary>
    /// Plays from the given end value to the current one: the target jumps to the given value now.
    /// With <paramref name="relative"/> the given value is added to the current one.
    /// </summary>
    public Tween From(bool relative = false)
    {
        Core?.MakeFrom(relative);
        return this;
    }

    /// <summary>Runs on unscaled (real) frame time when <paramref name="unscaled"/>, else on scaled time.</summary>
    public Tween SetUpdate(bool unscaled)
    {
        if (Core is { } c) c.Unscaled = unscaled;
        return this;
    }

    /// <summary>This tween's own speed factor (on top of the game's time scale for scaled tweens).</summary>
    public Tween SetTimeScale(float scale)
    {
        if (Core is { } c) c.TimeScale = scale >= 0 && float.IsFinite(scale) ? scale : 0f;
        return this;
    }

    public Tween SetAutoKill(bool autoKill)
    {
        if (Core is { } c) c.AutoKill = autoKill;
        return this;
    }

    public Tween SetRecyclable(bool recyclable)
    {
        if (Core is { } c) c.Recyclable = recyclable;
        return this;
    }

    public Tween SetId(object? id)
    {
        if (Core is { } c) c.Id = id;
        return this;
    }

    /// <summary>The object the tween works on: kills by target find it, and in safe mode its destruction kills the tween.</summary>
    public Tween SetTarget(object? target)
    {
        if (Core is { } c) c.Target = target;
        return this;
    }

    /// <summary>When the delay is over, once.</summary>
    public Tween OnStart(Action? callback)
    {
        if (Core is { } c) c.OnStart = callback;
        return this;
    }

    /// <summary>After every change of the value.</summary>
    public Tween OnUpdate(Action? callback)
    {
        if (Core is { } c) c.OnUpdate = callback;
        return this;
    }

    /// <summary>At the end of every cycle.</summary>
    public Tween OnStepComplete(Action? callback)
    {
        if (Core is { } c) c.OnStepComplete = callback;
        return this;
    }

    /// <summary>When the last cycle ends (or <see cref="Complete"/> or Kill(true) jumps there).</summary>
    public Tween OnComplete(Action? callback)
    {
        if (Core is { } c) c.OnComplete = callback;
        return this;
    }

    /// <summary>When the tween is killed, however that happens (auto-kill included).</summary>
    public Tween OnKill(Action? callback)
    {
        if (Core is { } c) c.OnKill = callback;
        return this;
    }

    public Tween Play()
    {
        Core?.Play();
        return this;
    }

    public Tween Pause()
    {
        Core?.Pause();
        return this;
    }

    public Tween TogglePause()
    {
        if (Core is { } c)
        {
            if (c.Playing) c.Pause();
            else c.Play();
        }
        return this;
    }

    /// <summary>Back to the start values and playing again.</summary>
    public Tween Restart(bool includeDelay = true)
    {
        Core?.Restart(includeDelay, play: true);
        return this;
    }

    /// <summary>Back to the start values, paused.</summary>
    public Tween Rewind(bool includeDelay = true)
    {
        Core?.Restart(includeDelay, play: false);
        return this;
    }

    /// <summary>Jumps to a time after the delay (cycles included), then plays or stays paused.</summary>
    public Tween Goto(float time, bool andPlay = false)
    {
        Core?.Goto(time, andPlay);
        return this;
    }

    /// <summary>Jumps to the end values and fires OnComplete; an auto-killed tween then dies.</summary>
    public void Complete() => Core?.Complete();

    /// <summary>
    /// Ends the tween. With <paramref name="complete"/> it first jumps to its end values and fires OnComplete.
    /// Nothing happens on a dead handle or a tween inside a sequence.
    /// </summary>
    public void Kill(bool complete = false) => Core?.Stop(complete);

    public bool Equals(Tween other) => ReferenceEquals(core, other.core) && version == other.version;

    public override bool Equals(object? obj) => obj is Tween t && Equals(t);

    public override int GetHashCode() => HashCode.Combine(core, version);

    public static bool operator ==(Tween a, Tween b) => a.Equals(b);

    public static bool operator !=(Tween a, Tween b) => !a.Equals(b);
}
