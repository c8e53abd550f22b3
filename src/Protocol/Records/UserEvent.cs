namespace ProjectApp.Protocol.Records;

/// <summary>One counted user event.</summary>
public class UserEvent
{
    public string? e;
    public int times;
}
