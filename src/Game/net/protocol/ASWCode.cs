namespace ProjectApp.Net.Protocol;

/// <summary>A redeem code.</summary>
public class ASWCode
{
    public string? code;
}
