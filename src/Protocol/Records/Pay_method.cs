namespace ProjectApp.Protocol.Records;

/// <summary>A payout method.</summary>
public class Pay_method
{
    public float amount;
    public string? type;
}
