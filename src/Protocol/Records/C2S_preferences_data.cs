using Newtonsoft.Json.Linq;

namespace ProjectApp.Protocol.Records;

/// <summary>Body of a preferences upload: counters to add and members to set.</summary>
public class C2S_preferences_data
{
    public Dictionary<string, JToken?>? inc = new();
    public Dictionary<string, JToken?>? @set = new();
}
