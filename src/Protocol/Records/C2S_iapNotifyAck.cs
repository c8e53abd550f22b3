namespace ProjectApp.Protocol.Records;

/// <summary>Client record on "user.handler.iapNotifyAck", answered by S2C_iapNotifyAck.</summary>
public class C2S_iapNotifyAck : C2SJsonProto<C2S_iapNotifyAck_data>
{
    public C2S_iapNotifyAck()
    {
        type = ProtoName.C2S_iapNotifyAck;
        route = "user.handler.iapNotifyAck";
        bind_s2c_type = ProtoName.S2C_iapNotifyAck;
    }
}
