namespace Engine.Tweening;

/// <summary>One place in a sequence's timeline: a child tween or a callback. A value type.</summary>
internal struct SequenceEntry
{
    public double Start;
    public TweenCore? Tween;
    public Action? Callback;
}
