using System.Runtime.CompilerServices;
using Engine.Scenes;

namespace Engine.Tweening;

/// <summary>
/// The pooled state of one tween or sequence. Game code never holds it: it holds a <see cref="Tween"/>
/// handle that stops working when this object is killed (the version changes) and then reused.
/// Main thread only.
/// </summary>
internal abstract class TweenCore
{
    internal int Version;
    internal bool Alive;
    internal bool Pooled;
    internal bool InRootList;
    internal SequenceCore? Parent;

    // What the per-frame step never reads lives in a side object (made once, kept through pooling), so the
    // state a frame walks fills fewer cache lines.
    private sealed class Rare
    {
        public object? Id;
        public object? Target;
        public Action? OnStart;
        public Action? OnComplete;
        public Action? OnKill;
    }

    private readonly Rare rare = new();

    internal object? Id
    {
        get => rare.Id;
        set => rare.Id = value;
    }

    // the target again when it is of a kind whose destruction kills the tween, and which kind:
    // 1 component, 2 scene object, 3 transform, 0 none (so the per-frame liveness check needs no type tests)
    private object? watched;
    private byte watchedKind;

    internal object? Target
    {
        get => rare.Target;
        set
        {
            rare.Target = value;
            watchedKind = value switch
            {
                Component => 1,
                SceneObject => 2,
                Transform => 3,
                _ => 0,
            };
            watched = watchedKind != 0 ? value : null;
        }
    }

    /// <summary>Same answer as <see cref="TweenEngine.IsTargetDead"/> for <see cref="Target"/>.</summary>
    internal bool TargetIsDead
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => watchedKind != 0 && WatchedIsDead();
    }

    private bool WatchedIsDead() => watchedKind switch
    {
        1 => !Unsafe.As<Component>(watched!).IsAlive,
        2 => Unsafe.As<SceneObject>(watched!).IsDestroyed,
        _ => Unsafe.As<Transform>(watched!).SceneObject.IsDestroyed,
    };

    internal float Duration;
    internal float Delay;
    internal int Loops = 1;
    internal LoopType LoopType;
    internal Ease Ease;
    internal float Overshoot;
    internal float Period;
    internal bool Unscaled;
    internal float TimeScale = 1f;
    internal bool AutoKill;
    internal bool Recyclable;

    internal Action? OnUpdate;
    internal Action? OnStepComplete;

    internal Action? OnStart
    {
        get => rare.OnStart;
        set => rare.OnStart = value;
    }

    internal Action? OnComplete
    {
        get => rare.OnComplete;
        set => rare.OnComplete = value;
    }

    internal Action? OnKill
    {
        get => rare.OnKill;
        set => rare.OnKill = value;
    }

    internal bool Playing;
    internal bool Started;
    internal bool IsComplete;
    internal double DelayElapsed;

    /// <summary>Time since the end of the delay, over all cycles.</summary>
    internal double Position;

    internal int CompletedLoops;

    /// <summary>Infinity for endless loops.</summary>
    internal double FullDuration => Loops < 0 ? double.PositiveInfinity : (double)Duration * Loops;

    /// <summary>Fresh state with the current defaults; called when taken from the pool.</summary>
    internal void Setup(float duration)
    {
        Alive = true;
        Pooled = false;
        Parent = null;
        Id = null;
        Target = null;
        Duration = duration > 0 && float.IsFinite(duration) ? duration : 0f;
        Delay = 0f;
        Loops = 1;
        LoopType = TweenSettings.DefaultLoopType;
        Ease = TweenSettings.DefaultEase;
        Overshoot = TweenSettings.DefaultOvershoot;
        Period = TweenSettings.DefaultPeriod;
        Unscaled = TweenSettings.DefaultUnscaled;
        TimeScale = 1f;
        AutoKill = TweenSettings.DefaultAutoKill;
        Recyclable = TweenSettings.DefaultRecyclable;
        OnStart = OnUpdate = OnStepComplete = OnComplete = OnKill = null;
        Playing = true;
        Started = false;
        IsComplete = false;
        DelayElapsed = 0;
        Position = 0;
        CompletedLoops = 0;
    }

    /// <summary>Takes the start values when the tween first starts (after its delay).</summary>
    protected abstract void BeginValues();

    /// <summary>
    /// Shows the tween at time <paramref name="local"/> of cycle <paramref name="loop"/>; <paramref name="progress"/>
    /// is that time as a part of the duration (0..1; 1 for a tween of no duration).
    /// </summary>
    protected abstract void Apply(int loop, double local, double progress);

    /// <summary>Drops references so a pooled object keeps nothing alive.</summary>
    protected virtual void ClearReferences()
    {
        Id = null;
        Target = null;
        Parent = null;
        OnStart = OnUpdate = OnStepComplete = OnComplete = OnKill = null;
    }

    internal abstract void ReturnToPool();

    internal virtual bool SetRelative(bool relative) => false;

    internal virtual bool MakeFrom(bool relative) => false;

    /// <summary>Hook for sequences when time is put back to the start.</summary>
    protected virtual void OnRewound() { }

    /// <summary>Hook for sequences: their children die with them.</summary>
    protected virtual void OnKilled() { }

    /// <summary>One frame of a root tween; <paramref name="dt"/> already carries the time scales.</summary>
    internal virtual void Tick(float dt)
    {
        double t = dt > 0 ? dt : 0;
        if (DelayElapsed < Delay)
        {
            DelayElapsed += t;
            if (DelayElapsed < Delay) return;
            t = DelayElapsed - Delay;
            DelayElapsed = Delay;
        }
        Render(Position + t, false);
        if (Alive && IsComplete) Finish();
    }

    /// <summary>Called by a parent sequence with the time since this child's place in it.</summary>
    internal void RenderNested(double parentLocal)
    {
        var t = parentLocal - Delay;
        if (t <= 0)
        {
            if (!Started || (Position == 0 && !IsComplete)) return;
            t = 0;
        }
        var full = FullDuration;
        if (t >= full)
        {
            if (IsComplete) return;
            t = full;
        }
        Render(t, false);
    }

    /// <summary>Moves to <paramref name="time"/> (after the delay), firing the callbacks that crossing it asks for.</summary>
    internal void Render(double time, bool forceComplete)
    {
        if (!Started)
        {
            Started = true;
            if (Loops < 0 && Duration <= 0) Loops = 1;
            BeginValues();
            OnStart?.Invoke();
            if (!Alive) return;
        }

        if (time < 0 || double.IsNaN(time)) time = 0;
        bool complete;
        int loop;
        double local;
        double progress = 1;
        if (forceComplete && Loops < 0)
        {
            // an endless tween completes at the end of the cycle it is in
            loop = Duration > 0 ? (int)Math.Min(int.MaxValue - 1, Math.Floor(Position / Duration)) : 0;
            local = Duration;
            time = (double)Duration * (loop + 1);
            complete = true;
        }
        else if (forceComplete || time >= FullDuration)
        {
            time = FullDuration;
            loop = Math.Max(0, Loops - 1);
            local = Duration;
            complete = true;
        }
        else
        {
            CycleAt(time, out loop, out local, out progress);
            complete = false;
        }

        var previousLoops = CompletedLoops;
        var newLoops = complete ? loop + 1 : loop;
        Position = time;
        CompletedLoops = newLoops;
        if (!complete) IsComplete = false;

        Apply(loop, local, progress);
        AfterApply(previousLoops, newLoops, complete);
    }

    /// <summary>
    /// Where a root tween's next frame lands when it is plain play: started, past its delay and short of its
    /// end. Then <paramref name="time"/> is the new position; otherwise the general <see cref="Tick"/> must run.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private protected bool SteadyStep(float dt, out double time)
    {
        time = Position + (dt > 0 ? dt : 0);
        return Started && DelayElapsed >= Delay && time < FullDuration;
    }

    /// <summary>The part of a plain-play frame <see cref="Render"/> would run, with the value applied by the caller.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private protected void EnterSteady(double time, out int loop, out double local, out double progress, out int previousLoops)
    {
        CycleAt(time, out loop, out local, out progress);
        previousLoops = CompletedLoops;
        Position = time;
        CompletedLoops = loop;
        IsComplete = false;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private protected void LeaveSteady(int previousLoops, int loop)
    {
        AfterApply(previousLoops, loop, false);
        if (Alive && IsComplete) Finish();
    }

    // the cycle, the time within it and that time as a part of the duration at a position short of the end;
    // one division gives both the cycle and the part
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void CycleAt(double time, out int loop, out double local, out double progress)
    {
        if (Duration > 0)
        {
            var cycles = time / Duration;
            loop = (int)Math.Min(int.MaxValue - 1, Math.Floor(cycles));
            local = time - (double)loop * Duration;
            progress = cycles - loop;
            if (local > Duration) local = Duration;
            if (progress > 1) progress = 1;
        }
        else
        {
            loop = 0;
            local = time;
            progress = 1;
        }
    }

    // the callbacks after a new value was shown
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void AfterApply(int previousLoops, int newLoops, bool complete)
    {
        if (!Alive) return;
        OnUpdate?.Invoke();
        for (var i = previousLoops; i < newLoops && Alive; i++) OnStepComplete?.Invoke();
        if (!Alive) return;
        if (complete && !IsComplete)
        {
            IsComplete = true;
            OnComplete?.Invoke();
        }
    }

    private void Finish()
    {
        if (AutoKill) Kill();
        else Playing = false;
    }

    internal void Play()
    {
        if (!Alive || Parent != null || IsComplete) return;
        Playing = true;
    }

    internal void Pause()
    {
        if (!Alive || Parent != null) return;
        Playing = false;
    }

    internal void Restart(bool includeDelay, bool play)
    {
        if (!Alive || Parent != null) return;
        DelayElapsed = includeDelay ? 0 : Delay;
        if (Started) Render(0, false);
        if (!Alive) return;
        Position = 0;
        CompletedLoops = 0;
        IsComplete = false;
        Playing = play;
        OnRewound();
    }

    internal void Goto(float time, bool andPlay)
    {
        if (!Alive || Parent != null) return;
        DelayElapsed = Delay;
        Render(time, false);
        if (!Alive) return;
        Playing = andPlay;
        if (IsComplete) Finish();
    }

    /// <summary>Jumps to the end, firing OnComplete; an auto-killed tween dies.</summary>
    internal void Complete()
    {
        if (!Alive || Parent != null || IsComplete) return;
        DelayElapsed = Delay;
        Render(FullDuration, true);
        if (Alive && IsComplete) Finish();
    }

    /// <summary>Kill as game code asks for it: nested tweens are driven by their sequence and are left alone.</summary>
    internal void Stop(bool complete)
    {
        if (!Alive || Parent != null) return;
        if (complete && !IsComplete)
        {
            DelayElapsed = Delay;
            Render(FullDuration, true);
        }
        Kill();
    }

    /// <summary>Ends the tween now; its handles stop working at once, its object is pooled at the next clean-up.</summary>
    internal void Kill(bool fireOnKill = true)
    {
        if (!Alive) return;
        Alive = false;
        Playing = false;
        Version++;
        OnKilled();
        var onKill = OnKill;
        TweenEngine.MarkDirty();
        if (fireOnKill) onKill?.Invoke();
    }

    /// <summary>Back to the pool (or to the collector when not recyclable).</summary>
    internal void Recycle()
    {
        if (Pooled) return;
        ClearReferences();
        if (!Recyclable) return;
        Pooled = true;
        ReturnToPool();
    }
}
