namespace Engine.Tweening;

/// <summary>
/// Tweens one value of type T (float, Vector2, Vector3, Color32) through a getter and a setter:
/// either delegates of their own or shared static ones that take the subject object (no closure per tween).
/// </summary>
internal sealed class ValueTweener<T> : TweenCore where T : struct
{
    private Func<T>? _getter;
    private Action<T>? _setter;
    private Func<object, T>? _subjectGetter;
    private Action<object, T>? _subjectSetter;
    private object? _subject;
    private bool _startFixed;
    private bool _relative;

    internal T StartValue;
    internal T EndValue;

    internal void Bind(Func<T> getter, Action<T> setter, T end)
    {
        _getter = getter;
        _setter = setter;
        EndValue = end;
        _startFixed = false;
        _relative = false;
    }

    internal void Bind(object subject, Func<object, T> getter, Action<object, T> setter, T end)
    {
        _subject = subject;
        _subjectGetter = getter;
        _subjectSetter = setter;
        EndValue = end;
        _startFixed = false;
        _relative = false;
    }

    /// <summary>No getter: the start value is given.</summary>
    internal void BindFixed(T from, T to, Action<T> setter)
    {
        _setter = setter;
        StartValue = from;
        EndValue = to;
        _startFixed = true;
        _relative = false;
    }

    private T Get() => _getter != null ? _getter() : _subjectGetter!(_subject!);

    private void Set(T value)
    {
        if (_setter != null) _setter(value);
        else _subjectSetter!(_subject!, value);
    }

    private bool HasGetter => _getter != null || _subjectGetter != null;

    protected override void BeginValues()
    {
        if (_startFixed) return;
        StartValue = Get();
        if (_relative) EndValue = ValueMath.Add(StartValue, EndValue);
        _startFixed = true;
    }

    internal override bool SetRelative(bool relative)
    {
        if (Started || !HasGetter || _startFixed) return false;
        _relative = relative;
        return true;
    }

    internal override bool MakeFrom(bool relative)
    {
        if (Started || !HasGetter || _startFixed) return false;
        var current = Get();
        StartValue = relative ? ValueMath.Add(current, EndValue) : EndValue;
        EndValue = current;
        _startFixed = true;
        Set(StartValue);
        return true;
    }

    protected override void Apply(int loop, double local)
    {
        var p = Duration > 0 ? (float)(local / Duration) : 1f;
        if (p > 1f) p = 1f;
        if (LoopType == LoopType.Yoyo && (loop & 1) == 1) p = 1f - p;
        var e = Eases.Evaluate(Ease, p, Overshoot, Period);
        if (LoopType == LoopType.Incremental && loop > 0) e += loop;
        Set(ValueMath.Lerp(StartValue, EndValue, e));
    }

    protected override void ClearReferences()
    {
        base.ClearReferences();
        _getter = null;
        _setter = null;
        _subjectGetter = null;
        _subjectSetter = null;
        _subject = null;
        StartValue = default;
        EndValue = default;
    }

    internal override void ReturnToPool() => TweenPool<ValueTweener<T>>.Return(this);
}
