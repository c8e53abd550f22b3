namespace ProjectApp.Protocol.Records;

/// <summary>Server record S2C_timer_out.</summary>
public class S2C_timer_out : S2CJsonProto
{
    public S2C_timer_out_data? data;

    public S2C_timer_out()
    {
        type = ProtoName.S2C_timer_out;
    }
}
