namespace ProjectApp.Protocol.Records;

/// <summary>Client record on "user.handler.subscribeNotifyAck", no reply bound.</summary>
public class C2S_subscribeNotifyAck : C2SJsonProto<C2S_subscribeNotifyAck_data>
{
    public C2S_subscribeNotifyAck()
    {
        type = ProtoName.C2S_subscribeNotifyAck;
        route = "user.handler.subscribeNotifyAck";
        data = new C2S_subscribeNotifyAck_data();
    }
}
