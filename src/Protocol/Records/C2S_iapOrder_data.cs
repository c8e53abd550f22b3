namespace ProjectApp.Protocol.Records;

/// <summary>Body of an in-app order.</summary>
public class C2S_iapOrder_data
{
    public int goods_id;
}
