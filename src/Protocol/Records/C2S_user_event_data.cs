namespace ProjectApp.Protocol.Records;

/// <summary>Body of a user event batch.</summary>
public class C2S_user_event_data
{
    public int session_time;
    public List<UserEvent>? events;
}
