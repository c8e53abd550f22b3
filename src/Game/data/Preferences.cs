using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace ProjectApp.Data;

/// <summary>
/// The player's save record as kept by the server. Only its data version is read here; every other
/// member is carried along unchanged, so a cached copy loses nothing.
/// </summary>
public sealed class Preferences
{
    public long data_ver;

    [JsonExtensionData]
    public IDictionary<string, JToken>? members;
}
