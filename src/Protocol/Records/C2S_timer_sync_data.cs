namespace ProjectApp.Protocol.Records;

/// <summary>Body of a server timer query.</summary>
public class C2S_timer_sync_data
{
    public List<string>? ids;
}
