namespace ProjectApp.Protocol.Records;

/// <summary>Client record on "user.handler.iapOrder", answered by S2C_iapOrder.</summary>
public class C2S_iapOrder : C2SJsonProto<C2S_iapOrder_data>
{
    public C2S_iapOrder()
    {
        type = ProtoName.C2S_iapOrder;
        route = "user.handler.iapOrder";
        bind_s2c_type = ProtoName.S2C_iapOrder;
    }
}
