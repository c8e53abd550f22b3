using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace ProjectApp.Protocol.Records;

/// <summary>The account information of the login reply; other members are carried along unchanged.</summary>
public class Info
{
    public bool is_open_exchange;

    [JsonExtensionData]
    public IDictionary<string, JToken>? members;
}
