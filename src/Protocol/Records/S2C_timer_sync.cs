namespace ProjectApp.Protocol.Records;

/// <summary>Server record S2C_timer_sync.</summary>
public class S2C_timer_sync : S2CJsonProto
{
    public S2C_timer_sync_data? data;

    public S2C_timer_sync()
    {
        type = ProtoName.S2C_timer_sync;
    }
}
