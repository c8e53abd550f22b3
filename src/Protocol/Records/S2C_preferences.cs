using Newtonsoft.Json.Linq;

namespace ProjectApp.Protocol.Records;

/// <summary>Server record S2C_preferences.</summary>
public class S2C_preferences : S2CJsonProto
{
    public Dictionary<string, JToken?>? data;

    public S2C_preferences()
    {
        type = ProtoName.S2C_preferences;
    }
}
