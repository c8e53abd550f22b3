using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace ProjectApp.Platform.Records;

/// <summary>The server's record of a subscription (status 0 not paid, 1 paid, 3 verified before).</summary>
public sealed class SubscribeIAPItem
{
    public int id;
    public long uid;
    public int status;
    public Goods_subscribe? goods;
    public string? country;

    [JsonConverter(typeof(RawJsonConverter))]
    public JRaw? receipt;

    public string? order_id;
    public string? product_id;
    public long expire_time;
    public long create_time;
    public List<History_goods_subscribe>? history_goods;
}
