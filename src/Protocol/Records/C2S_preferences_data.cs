namespace ProjectApp.Protocol.Records;

/// <summary>Body of a preferences batch: members to add to (unused) and members to set, by save-record key.</summary>
public class C2S_preferences_data
{
    public Dictionary<string, object?>? inc = new(StringComparer.Ordinal);
    public Dictionary<string, object?>? @set = new(StringComparer.Ordinal);
}
