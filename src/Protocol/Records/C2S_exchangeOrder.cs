namespace ProjectApp.Protocol.Records;

/// <summary>Client record on "user.handler.exchangeOrder", answered by S2C_exchangeOrder.</summary>
public class C2S_exchangeOrder : C2SJsonProto<C2S_exchangeOrder_data>
{
    public C2S_exchangeOrder()
    {
        type = ProtoName.C2S_exchangeOrder;
        route = "user.handler.exchangeOrder";
        bind_s2c_type = ProtoName.S2C_exchangeOrder;
    }
}
