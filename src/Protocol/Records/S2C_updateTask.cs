namespace ProjectApp.Protocol.Records;

/// <summary>Server record S2C_updateTask.</summary>
public class S2C_updateTask : S2CJsonProto
{
    public S2C_updateTask_data? data;

    public S2C_updateTask()
    {
        type = ProtoName.S2C_updateTask;
    }
}
