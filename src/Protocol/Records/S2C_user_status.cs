using Newtonsoft.Json.Linq;

namespace ProjectApp.Protocol.Records;

/// <summary>Server record S2C_user_status.</summary>
public class S2C_user_status : S2CJsonProto
{
    public JToken? data;

    public S2C_user_status()
    {
        type = ProtoName.S2C_user_status;
    }
}
