namespace ProjectApp.Protocol.Records;

/// <summary>Server record S2C_getTask.</summary>
public class S2C_getTask : S2CJsonProto
{
    public List<S2C_getTask_data>? data;

    public S2C_getTask()
    {
        type = ProtoName.S2C_getTask;
    }
}
