namespace ProjectApp.Protocol.Records;

/// <summary>Data of the main information reply.</summary>
public class S2C_getMainInfo_data
{
    public string? pg;
    public string? pgname;
    public string? referrer;
}
