using Newtonsoft.Json.Linq;

namespace ProjectApp.Protocol.Records;

/// <summary>Server record S2C_InvokeTaskList, pushed on "NOTIFY_UPDATE_USER_TASK_LIST".</summary>
public class S2C_InvokeTaskList : S2CJsonProto
{
    public JToken? data;

    public S2C_InvokeTaskList()
    {
        type = ProtoName.S2C_InvokeTaskList;
        route = "NOTIFY_UPDATE_USER_TASK_LIST";
    }
}
