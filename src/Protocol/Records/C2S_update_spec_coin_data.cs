using Newtonsoft.Json.Linq;

namespace ProjectApp.Protocol.Records;

/// <summary>Body of a coin change.</summary>
public class C2S_update_spec_coin_data
{
    public string? type;
    public JToken? value;
    public JToken?[]? checkpos;
    public string? reason;
}
