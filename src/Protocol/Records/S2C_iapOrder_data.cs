namespace ProjectApp.Protocol.Records;

/// <summary>Data of the in-app order reply.</summary>
public class S2C_iapOrder_data
{
    public int orderId;
}
