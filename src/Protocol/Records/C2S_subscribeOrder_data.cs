namespace ProjectApp.Protocol.Records;

/// <summary>Body of a subscription order.</summary>
public class C2S_subscribeOrder_data
{
    public int goods_id;
}
