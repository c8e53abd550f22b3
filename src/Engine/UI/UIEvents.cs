using System.Numerics;

namespace Engine.UI;

/// <summary>Events a UI object raises. Pointer events bubble from the target up its parents.</summary>
public enum UIEventType
{
    Click,
    TouchBegin,
    TouchMove,
    TouchEnd,
    RollOver,
    RollOut,
    DragStart,
    DragMove,
    DragEnd,
    Drop,
    MouseWheel,

    /// <summary>A button's selection, a text input's text or a controller's page changed.</summary>
    Changed,

    /// <summary>A list item was clicked (data: the item).</summary>
    ClickItem,

    /// <summary>A scroll pane moved.</summary>
    Scroll,
    AddedToStage,
    RemovedFromStage,
    SizeChanged,
    PositionChanged,
    FocusIn,
    FocusOut,

    /// <summary>Enter in a text input.</summary>
    Submit,
}

/// <summary>
/// What a handler receives. Contexts are reused: keep the values, not the context. Main thread only.
/// </summary>
public sealed class UIEventContext
{
    public UIEventType Type { get; internal set; }

    /// <summary>The object whose listener runs now.</summary>
    public UIObject? Sender { get; internal set; }

    /// <summary>The object the event started at (the touch target for bubbling events).</summary>
    public UIObject? Initiator { get; internal set; }

    /// <summary>Pointer position in global (screen) pixels.</summary>
    public Vector2 Position { get; internal set; }

    public int TouchId { get; internal set; }

    /// <summary>1 for a click, 2 for the second click of a double click.</summary>
    public int ClickCount { get; internal set; }

    /// <summary>Wheel steps of a <see cref="UIEventType.MouseWheel"/> event (positive: towards the user).</summary>
    public float WheelDelta { get; internal set; }

    /// <summary>Event payload (a list's clicked item, dropped data).</summary>
    public object? Data { get; internal set; }

    public bool IsPropagationStopped { get; private set; }

    public bool IsDefaultPrevented { get; private set; }

    public bool IsDoubleClick => ClickCount == 2;

    /// <summary>The parents of the sender do not get this event.</summary>
    public void StopPropagation() => IsPropagationStopped = true;

    /// <summary>Cancels what the event would start (a drag).</summary>
    public void PreventDefault() => IsDefaultPrevented = true;

    internal void Reset(UIEventType type, UIObject? initiator)
    {
        Type = type;
        Initiator = initiator;
        Sender = initiator;
        Position = default;
        TouchId = 0;
        ClickCount = 0;
        WheelDelta = 0;
        Data = null;
        IsPropagationStopped = false;
        IsDefaultPrevented = false;
    }
}

/// <summary>
/// The handlers of one event of one object, in the order added. Handlers added or removed while the event runs
/// take effect from the next event. Calling allocates nothing.
/// </summary>
public sealed class UIEventListener
{
    private Action<UIEventContext>[] handlers = [];
    private Action[] plain = [];

    internal UIEventListener(UIObject owner, UIEventType type)
    {
        Owner = owner;
        Type = type;
    }

    public UIObject Owner { get; }

    public UIEventType Type { get; }

    public bool IsEmpty => handlers.Length == 0 && plain.Length == 0;

    public void Add(Action<UIEventContext> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        handlers = [.. handlers, handler];
    }

    public void Add(Action handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        plain = [.. plain, handler];
    }

    /// <summary>Removes one registration of the handler; nothing when it is not there.</summary>
    public void Remove(Action<UIEventContext> handler)
    {
        var i = Array.IndexOf(handlers, handler);
        if (i >= 0) handlers = [.. handlers.AsSpan(0, i), .. handlers.AsSpan(i + 1)];
    }

    public void Remove(Action handler)
    {
        var i = Array.IndexOf(plain, handler);
        if (i >= 0) plain = [.. plain.AsSpan(0, i), .. plain.AsSpan(i + 1)];
    }

    /// <summary>Replaces every handler with this one.</summary>
    public void Set(Action<UIEventContext> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        plain = [];
        handlers = [handler];
    }

    public void Set(Action handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        handlers = [];
        plain = [handler];
    }

    public void Clear()
    {
        handlers = [];
        plain = [];
    }

    /// <summary>Raises the event on the owner alone (no bubbling) with no payload.</summary>
    public void Call(object? data = null) => UIStage.Raise(Owner, Type, data);

    internal void Invoke(UIEventContext context)
    {
        var h = handlers;
        var p = plain;
        for (var i = 0; i < h.Length; i++) h[i](context);
        for (var i = 0; i < p.Length; i++) p[i]();
    }
}
