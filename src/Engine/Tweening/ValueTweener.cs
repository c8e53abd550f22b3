namespace Engine.Tweening;

/// <summary>
/// Tweens one value of type T (float, Vector2, Vector3, Color32) through a getter and a setter:
/// either delegates of their own or shared static ones that take the subject object (no closure per tween).
/// </summary>
internal sealed class ValueTweener<T> : TweenCore where T : struct
{
    // the setters and the subject first: they sit next to the state a frame reads
    private Action<T>? setter;
    private Action<object, T>? subjectSetter;
    private object? subject;
    private Func<T>? getter;
    private Func<object, T>? subjectGetter;
    private bool startFixed;
    private bool relative;

    internal T StartValue;
    internal T EndValue;

    internal void Bind(Func<T> getter, Action<T> setter, T end)
    {
        this.getter = getter;
        this.setter = setter;
        EndValue = end;
        startFixed = false;
        relative = false;
    }

    internal void Bind(object subject, Func<object, T> getter, Action<object, T> setter, T end)
    {
        this.subject = subject;
        subjectGetter = getter;
        subjectSetter = setter;
        EndValue = end;
        startFixed = false;
        relative = false;
    }

    /// <summary>No getter: the start value is given.</summary>
    internal void BindFixed(T from, T to, Action<T> setter)
    {
        this.setter = setter;
        StartValue = from;
        EndValue = to;
        startFixed = true;
        relative = false;
    }

    private T Get() => getter != null ? getter() : subjectGetter!(subject!);

    private void Set(T value)
    {
        if (setter != null) setter(value);
        else subjectSetter!(subject!, value);
    }

    private bool HasGetter => getter != null || subjectGetter != null;

    protected override void BeginValues()
    {
        if (startFixed) return;
        StartValue = Get();
        if (relative) EndValue = ValueMath.Add(StartValue, EndValue);
        startFixed = true;
    }

    internal override bool SetRelative(bool relative)
    {
        if (Started || !HasGetter || startFixed) return false;
        this.relative = relative;
        return true;
    }

    internal override bool MakeFrom(bool relative)
    {
        if (Started || !HasGetter || startFixed) return false;
        var current = Get();
        StartValue = relative ? ValueMath.Add(current, EndValue) : EndValue;
        EndValue = current;
        startFixed = true;
        Set(StartValue);
        return true;
    }

    // plain play without the general step's calls: Apply is reached directly
    internal override void Tick(float dt)
    {
        if (!SteadyStep(dt, out var time))
        {
            base.Tick(dt);
            return;
        }
        EnterSteady(time, out var loop, out var local, out var progress, out var previousLoops);
        Apply(loop, local, progress);
        LeaveSteady(previousLoops, loop);
    }

    protected override void Apply(int loop, double local, double progress)
    {
        var p = (float)progress;
        if (LoopType == LoopType.Yoyo && (loop & 1) == 1) p = 1f - p;
        var e = Eases.Evaluate(Ease, p, Overshoot, Period);
        if (LoopType == LoopType.Incremental && loop > 0) e += loop;
        Set(ValueMath.Lerp(StartValue, EndValue, e));
    }

    protected override void ClearReferences()
    {
        base.ClearReferences();
        getter = null;
        setter = null;
        subjectGetter = null;
        subjectSetter = null;
        subject = null;
        StartValue = default;
        EndValue = default;
    }

    internal override void ReturnToPool() => TweenPool<ValueTweener<T>>.Return(this);
}
