namespace Engine.Tweening;

/// <summary>One scheduled call. A value type kept in an array: change it through a reference.</summary>
internal struct DelayedCallEntry
{
    public long Id;
    public Action? Action;
    public object? Owner;
    public string? Name;
    public double Remaining;
    public int FramesLeft;
    public bool ByFrames;
    public bool Unscaled;
    public bool Done;
}
