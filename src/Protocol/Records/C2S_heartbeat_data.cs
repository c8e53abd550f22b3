namespace ProjectApp.Protocol.Records;

/// <summary>Body of the heartbeat record (only logged: heartbeats go out as empty packages).</summary>
public class C2S_heartbeat_data
{
    public long ts;
}
