namespace ProjectApp.Protocol.Records;

/// <summary>A payout method.</summary>
public class Pay_methods
{
    public float amount;
    public string? type;
}
