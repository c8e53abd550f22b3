using Newtonsoft.Json.Linq;

namespace ProjectApp.Protocol.Records;

/// <summary>Server record S2C_user_event.</summary>
public class S2C_user_event : S2CJsonProto
{
    public JToken? data;

    public S2C_user_event()
    {
        type = ProtoName.S2C_user_event;
    }
}
