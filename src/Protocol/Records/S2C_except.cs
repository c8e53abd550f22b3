using Newtonsoft.Json.Linq;

namespace ProjectApp.Protocol.Records;

/// <summary>Server record S2C_except.</summary>
public class S2C_except : S2CJsonProto
{
    public JToken? data;

    public S2C_except()
    {
        type = ProtoName.S2C_except;
    }
}
