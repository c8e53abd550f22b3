namespace ProjectApp.Protocol.Records;

/// <summary>Client record on "user.handler.updateAcct", answered by S2C_update_spec_coin.</summary>
public class C2S_update_spec_coin : C2SJsonProto<C2S_update_spec_coin_data>
{
    public C2S_update_spec_coin()
    {
        type = ProtoName.C2S_update_spec_coin;
        route = "user.handler.updateAcct";
        bind_s2c_type = ProtoName.S2C_update_spec_coin;
        data = new C2S_update_spec_coin_data();
    }
}
