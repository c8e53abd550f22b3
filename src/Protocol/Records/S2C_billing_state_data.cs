namespace ProjectApp.Protocol.Records;

/// <summary>Data of the billing state reply.</summary>
public class S2C_billing_state_data
{
    public string? state;
    public string? client_order_id;
    public string? order_id;
}
