namespace ProjectApp.Platform.Records;

/// <summary>One past subscription of a <see cref="SubscribeIAPItem"/>.</summary>
public sealed class History_goods_subscribe
{
    public string? order_id;
    public string? product_id;
    public long expire_time;
}
