namespace ProjectApp.Protocol.Records;

/// <summary>Body of a server timer removal.</summary>
public class C2S_timer_del_data
{
    public List<string>? ids;
}
