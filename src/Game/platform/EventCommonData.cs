namespace ProjectApp.Platform;

/// <summary>The JSON body of a common analytics event: {"event_name", "properties"}.</summary>
public sealed class EventCommonData
{
    public string event_name = string.Empty;

    public Dictionary<string, object?> properties = new(StringComparer.Ordinal);

    public EventCommonData Init(string eventName, Dictionary<string, object?> props)
    {
        event_name = eventName;
        properties = props;
        return this;
    }
}
