using Newtonsoft.Json.Linq;

namespace ProjectApp.Protocol.Records;

/// <summary>Server record S2C_InvokeIAP, pushed on "NOTIFY_UPDATE_USER_IAP".</summary>
public class S2C_InvokeIAP : S2CJsonProto
{
    public JToken? data;

    public S2C_InvokeIAP()
    {
        type = ProtoName.S2C_InvokeIAP;
        route = "NOTIFY_UPDATE_USER_IAP";
    }
}
