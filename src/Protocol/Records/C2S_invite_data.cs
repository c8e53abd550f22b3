namespace ProjectApp.Protocol.Records;

/// <summary>Body of an invite binding.</summary>
public class C2S_invite_data
{
    public string? invite_code;
}
