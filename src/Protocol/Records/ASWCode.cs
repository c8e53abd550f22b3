namespace ProjectApp.Protocol.Records;

/// <summary>A redeem code.</summary>
public class ASWCode
{
    public string? code;
}
