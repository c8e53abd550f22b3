namespace ProjectApp.Protocol.Records;

/// <summary>Data of the subscription order reply.</summary>
public class S2C_subscribeOrder_data
{
    public int orderId;
}
