namespace ProjectApp.Core;

/// <summary>A pending attach or detach of an <see cref="EventNode"/>; recycled through a shared free list.</summary>
public sealed class EventNodeRequest
{
    public EventNodeListener? record;
    public string eventKey = string.Empty;
    public bool isAdd;

    internal void Reset()
    {
        record = null;
        eventKey = string.Empty;
        isAdd = false;
    }
}
