namespace Engine.Tweening;

/// <summary>
/// Handle of a sequence: a timeline of tweens and callbacks played as one tween. Build it before it starts
/// (building a started sequence throws). Converts to <see cref="Tween"/> for every other operation and for
/// nesting in another sequence. A value type, dead once the sequence is killed, like <see cref="Tween"/>.
/// Set a tween up (delay, loops) before adding it: its place and length are read when it is added.
/// </summary>
public readonly struct Sequence : IEquatable<Sequence>
{
    private readonly Tween tween;

    internal Sequence(SequenceCore core) => tween = new Tween(core);

    public Tween AsTween => tween;

    public static implicit operator Tween(Sequence sequence) => sequence.tween;

    private SequenceCore? Core => tween.Core as SequenceCore;

    public bool IsActive => tween.IsActive;

    public bool IsPlaying => tween.IsPlaying;

    public bool IsComplete => tween.IsComplete;

    public float Duration => tween.Duration;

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

    public Sequence SetLoops(int loops, LoopType? loopType = null) => Wrap(tween.SetLoops(loops, loopType));

    public Sequence SetDelay(float seconds) => Wrap(tween.SetDelay(seconds));

    public Sequence SetUpdate(bool unscaled) => Wrap(tween.SetUpdate(unscaled));

    public Sequence SetTimeScale(float scale) => Wrap(tween.SetTimeScale(scale));

    public Sequence SetAutoKill(bool autoKill) => Wrap(tween.SetAutoKill(autoKill));

    public Sequence SetRecyclable(bool recyclable) => Wrap(tween.SetRecyclable(recyclable));

    public Sequence SetId(object? id) => Wrap(tween.SetId(id));

    public Sequence SetTarget(object? target) => Wrap(tween.SetTarget(target));

    public Sequence OnStart(Action? callback) => Wrap(tween.OnStart(callback));

    public Sequence OnUpdate(Action? callback) => Wrap(tween.OnUpdate(callback));

    public Sequence OnStepComplete(Action? callback) => Wrap(tween.OnStepComplete(callback));

    public Sequence OnComplete(Action? callback) => Wrap(tween.OnComplete(callback));

    public Sequence OnKill(Action? callback) => Wrap(tween.OnKill(callback));

    public Sequence Play() => Wrap(tween.Play());

    public Sequence Pause() => Wrap(tween.Pause());

    public Sequence Restart(bool includeDelay = true) => Wrap(tween.Restart(includeDelay));

    public Sequence Rewind(bool includeDelay = true) => Wrap(tween.Rewind(includeDelay));

    public Sequence Goto(float time, bool andPlay = false) => Wrap(tween.Goto(time, andPlay));

    public void Complete() => tween.Complete();

    public void Kill(bool complete = false) => tween.Kill(complete);

    private Sequence Wrap(Tween _) => this;

    public bool Equals(Sequence other) => tween.Equals(other.tween);

    public override bool Equals(object? obj) => obj is Sequence s && Equals(s);

    public override int GetHashCode() => tween.GetHashCode();

    public static bool operator ==(Sequence a, Sequence b) => a.Equals(b);

    public static bool operator !=(Sequence a, Sequence b) => !a.Equals(b);
}
