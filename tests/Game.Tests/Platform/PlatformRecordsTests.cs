/*
 * Pins the JSON form of the platform records, which other code exchanges as text. Records are
 * written or read through SerializeUtil and compared with exact strings or property name lists, so
 * a renamed, reordered or dropped field fails here. The raw fields get their own cases, because
 * they must survive a round trip unchanged.
 */
using Newtonsoft.Json.Linq;
using ProjectApp.Foundation;
using ProjectApp.Platform.Records;

namespace Game.Tests.Platform;

public sealed class PlatformRecordsTests
{
    [Fact]
    public void Records_write_every_field_in_order_nulls_included()
    {
        // Comparing the full text fixes the field order and shows that nulls and zeros are written
        // out, not skipped.
        Assert.Equal("{\"orderId\":null,\"packageName\":null,\"productId\":null,\"purchaseTime\":0,\"purchaseState\":0,\"purchaseToken\":null,\"autoRenewing\":false}",
            SerializeUtil.ToJson(new PurchaseData()));
        Assert.Equal("{\"isSuccess\":false,\"type\":null,\"id\":null,\"nick\":null,\"icon\":null,\"sex\":null,\"mobile\":null,\"email\":null,\"firebase_token\":null}",
            SerializeUtil.ToJson(new FirebaseUserInfo()));
        Assert.Equal("{\"purchaseData\":{\"orderId\":null,\"packageName\":null,\"productId\":null,\"purchaseToken\":null,\"purchaseTime\":0}}",
            SerializeUtil.ToJson(new C2S_subscribeCallback_info()));
        // Properties come back in the order written, so comparing the names checks order and
        // completeness without spelling out the values.
        Assert.Equal(new[] { "id", "uid", "status", "goods", "country", "receipt", "order_id", "product_id", "expire_time", "create_time", "history_goods" },
            JObject.Parse(SerializeUtil.ToJson(new SubscribeIAPItem())).Properties().Select(p => p.Name));
        Assert.Equal(new[] { "id", "uid", "status", "goods", "country", "receipt", "order_id", "product_id", "payment_time", "create_time" },
            JObject.Parse(SerializeUtil.ToJson(new IAPItem())).Properties().Select(p => p.Name));
    }

    [Fact]
    public void Product_details_without_ids_are_two_empty_arrays()
    {
        Assert.Equal("{\"iap_list\":[],\"subs_list\":[]}", SerializeUtil.ToJson(new ProductDetailsData()));
        // Absent keys leave the record's own empty arrays in place, so callers can loop over both
        // lists without a null check.
        var missing = SerializeUtil.FromJson<ProductDetailsData>("{}")!;
        Assert.Empty(missing.iap_list);
        Assert.Empty(missing.subs_list);
    }

    /// <summary>
    /// The same token arrives in two shapes: purchaseData as a quoted string that holds JSON, and
    /// as a plain object.
    /// </summary>
    [Theory]
    [InlineData("{\"dataSignature\":\"sig\",\"packageName\":\"pg\",\"purchaseData\":\"{\\\"purchaseToken\\\":\\\"tok1\\\",\\\"n\\\":1}\"}", "tok1")]
    [InlineData("{\"purchaseData\":{\"purchaseToken\":\"tok2\",\"n\":[1,2]},\"packageName\":\"pg\",\"dataSignature\":\"sig\"}", "tok2")]
    public void Purchase_data_as_a_string_or_as_an_object_is_kept_as_it_came_and_yields_the_token(string json, string token)
    {
        var record = SerializeUtil.FromJson<IapPurchaseData>(json)!;

        // Value holds the raw JSON text. In the first row it parses to a string token, so a second
        // parse is needed to reach tok1; in the second row it is already an object and gives tok2
        // directly.
        var raw = JToken.Parse((string)record.purchaseData!.Value!);
        var data = raw.Type == JTokenType.String ? JObject.Parse((string)raw!) : (JObject)raw;
        Assert.Equal(token, (string?)data["purchaseToken"]);
        // written back as read
        Assert.Equal(JObject.Parse(json)["purchaseData"]!.ToString(Newtonsoft.Json.Formatting.None),
            JObject.Parse(SerializeUtil.ToJson(record))["purchaseData"]!.ToString(Newtonsoft.Json.Formatting.None));
        Assert.Equal("sig", record.dataSignature);
    }

    [Fact]
    public void Unknown_keys_are_ignored_and_missing_ones_keep_their_defaults()
    {
        // The unknown key extra holds an object, so the reader has to skip a whole nested value
        // and still read autoRenewing after it.
        var p = SerializeUtil.FromJson<PurchaseData>("{\"productId\":\"gem\",\"extra\":{\"a\":1},\"autoRenewing\":true}")!;
        Assert.Equal("gem", p.productId);
        Assert.Null(p.orderId);
        Assert.Equal(0, p.purchaseTime);
        Assert.True(p.autoRenewing);

        var item = SerializeUtil.FromJson<IAPItem>("{\"id\":3,\"goods\":{\"id\":9,\"extend\":[1,\"x\"]},\"receipt\":null}")!;
        Assert.Equal(9, item.goods!.id);
        // extend keeps its source text even inside a nested record, here an array of mixed types,
        // and is written back as an array rather than a quoted string.
        Assert.Equal("[1,\"x\"]", (string?)item.goods.extend!.Value);
        Assert.Null(item.receipt);
        Assert.Contains("\"extend\":[1,\"x\"]", SerializeUtil.ToJson(item), StringComparison.Ordinal);
    }

    [Fact]
    public void Text_that_is_not_json_raises_to_the_caller()
    {
        // ThrowsAny also accepts types derived from JsonException, such as the reader exception.
        // The serialiser does not catch it, so callers must handle bad text themselves.
        Assert.ThrowsAny<Newtonsoft.Json.JsonException>(() => SerializeUtil.FromJson<FirebaseUserInfo>("{not json"));
        Assert.Equal(("Goods", "Subscribe"), (PurchaseTypeConst.Goods, PurchaseTypeConst.Subscribe));
    }
}
