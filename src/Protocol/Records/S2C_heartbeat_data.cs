namespace ProjectApp.Protocol.Records;

/// <summary>Body of a server heartbeat: the server time in ms since the Unix epoch.</summary>
public class S2C_heartbeat_data
{
    public long ts;
}
