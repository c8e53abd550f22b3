namespace ProjectApp.Protocol.Records;

/// <summary>Server record S2C_heartbeat.</summary>
public class S2C_heartbeat : S2CJsonProto
{
    public S2C_heartbeat_data? data;

    public S2C_heartbeat()
    {
        type = ProtoName.S2C_heartbeat;
    }
}
