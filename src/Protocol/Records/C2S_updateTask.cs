namespace ProjectApp.Protocol.Records;

/// <summary>Client record on "user.handler.logicInvoke", answered by S2C_updateTask.</summary>
public class C2S_updateTask : C2SJsonProto<C2S_updateTask_data>
{
    public C2S_updateTask()
    {
        type = ProtoName.C2S_updateTask;
        route = "user.handler.logicInvoke";
        bind_s2c_type = ProtoName.S2C_updateTask;
    }
}
