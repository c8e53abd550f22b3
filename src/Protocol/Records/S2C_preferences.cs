using Newtonsoft.Json.Linq;

namespace ProjectApp.Protocol.Records;

/// <summary>The server's answer to a preferences batch; nothing in the client listens for it.</summary>
public class S2C_preferences : S2CJsonProto
{
    public Dictionary<string, JToken?>? data;

    public S2C_preferences()
    {
        type = ProtoName.S2C_preferences;
    }
}
