namespace ProjectApp.Protocol.Records;

/// <summary>Client record on "user.handler.exchangeList", answered by S2C_exchangeList.</summary>
public class C2S_exchangeList : C2SJsonProto<C2S_exchangeList_data>
{
    public C2S_exchangeList()
    {
        type = ProtoName.C2S_exchangeList;
        route = "user.handler.exchangeList";
        bind_s2c_type = ProtoName.S2C_exchangeList;
    }
}
