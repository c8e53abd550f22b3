namespace ProjectApp.Protocol.Records;

/// <summary>Body of the install-referrer report.</summary>
public class C2S_adwords_data
{
    public string? referrer;
}
