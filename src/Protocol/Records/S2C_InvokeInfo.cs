using Newtonsoft.Json.Linq;

namespace ProjectApp.Protocol.Records;

/// <summary>Server record S2C_InvokeInfo, pushed on "NOTIFY_UPDATE_USER_INFO".</summary>
public class S2C_InvokeInfo : S2CJsonProto
{
    public JToken? data;

    public S2C_InvokeInfo()
    {
        type = ProtoName.S2C_InvokeInfo;
        route = "NOTIFY_UPDATE_USER_INFO";
    }
}
