namespace ProjectApp.Protocol.Records;

/// <summary>Server record S2C_timer_add.</summary>
public class S2C_timer_add : S2CJsonProto
{
    public S2C_timer_add_data? data;

    public S2C_timer_add()
    {
        type = ProtoName.S2C_timer_add;
    }
}
