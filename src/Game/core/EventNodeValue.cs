namespace ProjectApp.Core;

/// <summary>An <see cref="EventNodeName"/> carrying one value.</summary>
public class EventNodeValue<T> : EventNodeName
{
    public EventNodeValue(string name, T value) : base(name)
    {
        Value = value;
    }

    public T Value { get; }
}
