namespace ProjectApp.Protocol.Records;

/// <summary>Server record S2C_update_spec_coin.</summary>
public class S2C_update_spec_coin : S2CJsonProto
{
    public S2C_update_spec_coin_data? data;

    public S2C_update_spec_coin()
    {
        type = ProtoName.S2C_update_spec_coin;
    }
}
