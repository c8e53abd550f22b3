namespace ProjectApp.Protocol.Records;

/// <summary>Data of the goods list reply.</summary>
public class S2C_goodsList_data
{
    public List<Exchange>? exchange;
    public List<Iap>? iap;
    public List<Iap>? subscribe;
}
