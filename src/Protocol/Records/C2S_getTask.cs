namespace ProjectApp.Protocol.Records;

/// <summary>Client record on "user.handler.logicInvoke", answered by S2C_getTask.</summary>
public class C2S_getTask : C2SJsonProto<C2S_getTask_data>
{
    public C2S_getTask()
    {
        type = ProtoName.C2S_getTask;
        route = "user.handler.logicInvoke";
        bind_s2c_type = ProtoName.S2C_getTask;
    }
}
