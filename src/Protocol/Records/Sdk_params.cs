namespace ProjectApp.Protocol.Records;

/// <summary>A form field a payout asks for.</summary>
public class Sdk_params
{
    public string? field;
    public string? name;
    public string? regexp;
    public string? comment;
}
