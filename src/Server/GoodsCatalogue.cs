using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Server;

/// <summary>
/// The goods the server sells, from Content/goods.json: exchange goods, in-app products and subscriptions. An
/// in-app or subscription entry is {"id", "extend": {"product_id"}, "title", "remark"}, a subscription also
/// "period_days". An unreadable file is logged and sells nothing.
/// </summary>
public sealed class GoodsCatalogue
{
    public const string Exchange = "exchange";
    public const string Iap = "iap";
    public const string Subscribe = "subscribe";

    private readonly JObject goods;

    public GoodsCatalogue(JObject goods) => this.goods = goods;

    public static GoodsCatalogue Load(Action<string> log)
    {
        var path = Path.Combine(AppContext.BaseDirectory, "Content", "goods.json");
        try
        {
            if (File.Exists(path)) return new GoodsCatalogue(JObject.Parse(File.ReadAllText(path)));
            log("[GameServer]No goods file " + path);
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
        {
            log("[GameServer]Unreadable " + path + ": " + e.Message);
        }
        return new GoodsCatalogue(new JObject());
    }

    /// <summary>The reply of the goods list for the kinds asked for: exchange entries whole, products as {"id", "extend"}.</summary>
    public JObject ListFor(IEnumerable<string> kinds)
    {
        var list = new JObject();
        foreach (var kind in kinds.Distinct(StringComparer.Ordinal))
        {
            if (goods[kind] is not JArray entries) continue;
            if (kind == Exchange)
            {
                list[kind] = entries.DeepClone();
                continue;
            }
            var products = new JArray();
            foreach (var entry in entries.OfType<JObject>())
                products.Add(new JObject { ["id"] = entry["id"]?.DeepClone(), ["extend"] = entry["extend"]?.DeepClone() });
            list[kind] = products;
        }
        return list;
    }

    /// <summary>The in-app or subscription entry of that goods id, or none.</summary>
    public JObject? Find(string kind, long id) =>
        (goods[kind] as JArray)?.OfType<JObject>().FirstOrDefault(e => e["id"] is { Type: JTokenType.Integer } v && v.Value<long>() == id);

    public static string? ProductId(JObject entry) => entry["extend"]?["product_id"]?.ToString();

    /// <summary>The entry as the goods record of a purchase: {"id", "pg", "title", "remark", "extend"}.</summary>
    public static JObject GoodsRecord(JObject entry) => new()
    {
        ["id"] = entry["id"]?.DeepClone(),
        ["pg"] = ProductId(entry),
        ["title"] = entry["title"]?.DeepClone(),
        ["remark"] = entry["remark"]?.DeepClone(),
        ["extend"] = entry["extend"]?.DeepClone(),
    };
}
