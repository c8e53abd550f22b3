namespace ProjectApp.Protocol.Records;

/// <summary>Server record S2C_timer_del.</summary>
public class S2C_timer_del : S2CJsonProto
{
    public S2C_timer_del_data? data;

    public S2C_timer_del()
    {
        type = ProtoName.S2C_timer_del;
    }
}
