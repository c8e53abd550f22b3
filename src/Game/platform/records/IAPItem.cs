using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace ProjectApp.Platform.Records;

/// <summary>The server's record of an in-app purchase (status 0 not paid, 1 paid, 2 consumed, 3 verified before).</summary>
public sealed class IAPItem
{
    public int id;
    public long uid;
    public int status;
    public Goods_subscribe? goods;
    public string? country;

    /// <summary>The JSON text of the <see cref="IapPurchaseData"/> the client sent, kept as it came.</summary>
    [JsonConverter(typeof(RawJsonConverter))]
    public JRaw? receipt;

    public string? order_id;
    public string? product_id;
    public long payment_time;
    public long create_time;
}
