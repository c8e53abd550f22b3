namespace ProjectApp.Net.Protocol;

/// <summary>One counted user event.</summary>
public class UserEvent
{
    public string? e;
    public int times;
}
