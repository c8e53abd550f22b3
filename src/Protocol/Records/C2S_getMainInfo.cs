namespace ProjectApp.Protocol.Records;

/// <summary>Client record on "user.handler.logicInvoke", answered by S2C_getMainInfo.</summary>
public class C2S_getMainInfo : C2SJsonProto<C2S_getMainInfo_data>
{
    public C2S_getMainInfo()
    {
        type = ProtoName.C2S_getMainInfo;
        route = "user.handler.logicInvoke";
        bind_s2c_type = ProtoName.S2C_getMainInfo;
    }
}
