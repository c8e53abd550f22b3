namespace ProjectApp.Protocol.Records;

/// <summary>A payout account.</summary>
public class Acct
{
    public string? name;
    public string? account;
    public string? pay_method;
    public string? email;
}
