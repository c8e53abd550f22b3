using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace ProjectApp.Protocol.Records;

/// <summary>A part of the login reply; its members are carried along unchanged.</summary>
public class Statis
{
    [JsonExtensionData]
    public IDictionary<string, JToken>? members;
}
