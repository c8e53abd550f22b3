using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace ProjectApp.Protocol.Records;

/// <summary>The server's operation configuration: a "version" member and members carried along unchanged.</summary>
public class Pg_setting
{
    public JToken? version;

    [JsonExtensionData]
    public IDictionary<string, JToken>? members;
}
