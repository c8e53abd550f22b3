namespace ProjectApp.Protocol.Records;

/// <summary>Body of the main information request.</summary>
public class C2S_getMainInfo_data
{
    public string? protocol = "getMainInfo";
}
