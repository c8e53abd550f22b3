namespace ProjectApp.Protocol.Records;

/// <summary>Client record on "user.handler.subscribeOrder", answered by S2C_subscribeOrder.</summary>
public class C2S_subscribeOrder : C2SJsonProto<C2S_subscribeOrder_data>
{
    public C2S_subscribeOrder()
    {
        type = ProtoName.C2S_subscribeOrder;
        route = "user.handler.subscribeOrder";
        bind_s2c_type = ProtoName.S2C_subscribeOrder;
    }
}
