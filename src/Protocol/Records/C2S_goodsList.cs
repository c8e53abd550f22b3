namespace ProjectApp.Protocol.Records;

/// <summary>Client record on "user.handler.goodsList", answered by S2C_goodsList.</summary>
public class C2S_goodsList : C2SJsonProto<C2S_goodsList_data>
{
    public C2S_goodsList()
    {
        type = ProtoName.C2S_goodsList;
        route = "user.handler.goodsList";
        bind_s2c_type = ProtoName.S2C_goodsList;
    }
}
