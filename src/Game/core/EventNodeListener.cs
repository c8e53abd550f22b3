namespace ProjectApp.Core;

/// <summary>One attached listener of an <see cref="EventNode"/>; recycled through a shared free list.</summary>
public sealed class EventNodeListener
{
    public string type = string.Empty;
    public EventNodeCallback? listener;

    /// <summary>Higher values are called first.</summary>
    public int priority;

    /// <summary>Detached after the first event that reaches it.</summary>
    public bool dispatchOnce;

    internal void Reset()
    {
        listener = null;
        dispatchOnce = false;
        type = string.Empty;
        priority = 0;
    }
}
