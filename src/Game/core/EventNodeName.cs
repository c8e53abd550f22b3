namespace ProjectApp.Core;

/// <summary>An event of an <see cref="EventNode"/>: its name and a stop flag set by <see cref="Break"/>.</summary>
public class EventNodeName
{
    public EventNodeName(string name)
    {
        Name = name ?? throw new ArgumentNullException(nameof(name));
    }

    public string Name { get; }

    public bool Stopped { get; private set; }

    /// <summary>Stops the delivery of this event after the current listener.</summary>
    public void Break() => Stopped = true;
}
