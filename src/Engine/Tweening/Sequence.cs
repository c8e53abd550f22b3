namespace Engine.Tweening;

/// <summary>
/// Handle of a sequence: a timeline of tweens and callbacks played as one tween. Build it before it starts
/// (building a started sequence throws). Converts to <see cref="Tween"/> for every other operation and for
/// nesting in another sequence. A value type, dead once the sequence is killed, like <see cref="Tween"/>.
/// Set a tween up (delay, loops) before adding it: its place and length are read when it is added.
/// </summary>
public readonly struct Sequence : IEquatable<Sequence>
{
    private readonly Tween _tween;

    internal Sequence(SequenceCore core) => _tween = new Tween(core);

    public Tween AsTween => _tween;

    public static implicit operator Tween(Sequence sequence) => sequence._tween;

    private SequenceCore? Core => _tween.Core as SequenceCore;

    public bool IsActive => _tween.IsActive;

    public bool IsPlaying => _tween.IsPlaying;

    public bool IsComplete => _tween.IsComplete;

    public float Duration => _tween.Duration;

    /// <summary>Adds a tween at the current end of the timeline.</summary>
    public Sequence Append(Tween tween)
    {
        if (Core is { } s) s.Append(Child(tween));
        return this;
    }

    /// <summary>Adds a tween at the same time as the one added last.</summary>
    public Sequence Join(Tween tween)
    {
        if (Core is { } s) s.Join(Child(tween));
        return this;
    }

    /// <summary>Adds a tween at <paramref name="atTime"/> seconds.</summary>
    public Sequence Insert(float atTime, Tween tween)
    {
        if (Core is { } s) s.Insert(atTime, Child(tween));
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        Core?.AppendInterval(seconds);
        return this;
    }

    /// <summary>Moves everything added so far later by <paramref name="seconds"/>.</summary>
    public Sequence PrependInterval(float seconds)
    {
        Core?.PrependInterval(seconds);
        return this;
    }

    public Sequence AppendCallback(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (Core is { } s) s.InsertCallback(s.Duration, callback);
        return this;
    }

    public Sequence InsertCallback(float atTime, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        Core?.InsertCallback(atTime, callback);
        return this;
    }

    private static TweenCore Child(Tween tween) =>
        tween.Core ?? throw new InvalidOperationException("the tween was killed (dead handle)");

    public Sequence SetLoops(int loops, LoopType? loopType = null) => Wrap(_tween.SetLoops(loops, loopType));

    public Sequence SetDelay(float seconds) => Wrap(_tween.SetDelay(seconds));

    public Sequence SetUpdate(bool unscaled) => Wrap(_tween.SetUpdate(unscaled));

    public Sequence SetTimeScale(float scale) => Wrap(_tween.SetTimeScale(scale));

    public Sequence SetAutoKill(bool autoKill) => Wrap(_tween.SetAutoKill(autoKill));

    public Sequence SetRecyclable(bool recyclable) => Wrap(_tween.SetRecyclable(recyclable));

    public Sequence SetId(object? id) => Wrap(_tween.SetId(id));

    public Sequence SetTarget(object? target) => Wrap(_tween.SetTarget(target));

    public Sequence OnStart(Action? callback) => Wrap(_tween.OnStart(callback));

    public Sequence OnUpdate(Action? callback) => Wrap(_tween.OnUpdate(callback));

    public Sequence OnStepComplete(Action? callback) => Wrap(_tween.OnStepComplete(callback));

    public Sequence OnComplete(Action? callback) => Wrap(_tween.OnComplete(callback));

    public Sequence OnKill(Action? callback) => Wrap(_tween.OnKill(callback));

    public Sequence Play() => Wrap(_tween.Play());

    public Sequence Pause() => Wrap(_tween.Pause());

    public Sequence Restart(bool includeDelay = true) => Wrap(_tween.Restart(includeDelay));

    public Sequence Rewind(bool includeDelay = true) => Wrap(_tween.Rewind(includeDelay));

    public Sequence Goto(float time, bool andPlay = false) => Wrap(_tween.Goto(time, andPlay));

    public void Complete() => _tween.Complete();

    public void Kill(bool complete = false) => _tween.Kill(complete);

    private Sequence Wrap(Tween _) => this;

    public bool Equals(Sequence other) => _tween.Equals(other._tween);

    public override bool Equals(object? obj) => obj is Sequence s && Equals(s);

    public override int GetHashCode() => _tween.GetHashCode();

    public static bool operator ==(Sequence a, Sequence b) => a.Equals(b);

    public static bool operator !=(Sequence a, Sequence b) => !a.Equals(b);
}
