namespace ProjectApp.Core;

/// <summary>A listener of an <see cref="EventNode"/>; compared by identity (same method on the same object).</summary>
public delegate void EventNodeCallback(EventNodeName evt);
