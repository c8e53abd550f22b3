namespace ProjectApp.Protocol.Records;

/// <summary>Client record C2S_heartbeat; no route.</summary>
public class C2S_heartbeat : C2SJsonProto<C2S_heartbeat_data>
{
    public C2S_heartbeat()
    {
        type = ProtoName.C2S_heartbeat;
        bind_s2c_type = ProtoName.S2C_heartbeat;
    }
}
