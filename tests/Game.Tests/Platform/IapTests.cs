/*
 * Exercises the purchase controller from order to shipping without a store or a server. Requests
 * are caught by a replaced Sender and kept as text in sent, store calls land in the recording
 * channel, and server replies are built by hand and passed straight to the handlers. The usual
 * path is goods list, order, store flow, receipt check, then a push that ships the goods.
 * Unverified receipts and shipped order ids live in preferences, so tests imitate a restart by
 * disposing the controller and starting another.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using ProjectApp.Core;
using ProjectApp.Net;
using ProjectApp.Platform;
using ProjectApp.Platform.Records;
using ProjectApp.Protocol.Records;

namespace Game.Tests.Platform;

[Collection("core")]
public sealed class IapTests : IDisposable
{
    private readonly FlowEnv f = new();
    private readonly List<string> sent = [];
    private IAPCtrl iap;

    public IapTests()
    {
        // Every request becomes one string of type, space and JSON, such as C2S_iapOrder
        // {"goods_id":11}. Returning true reports the send as done. It is set before the
        // controller starts, so requests made during Init are caught as well.
        BaseC2SJsonProto.Sender = (record, _) =>
        {
            sent.Add(record.type + " " + record.send_json());
            return true;
        };
        UserSessionCtrl.Instance = new UserSessionCtrl();
        iap = Started();
    }

    public void Dispose()
    {
        // The controller stops first, then its two stored keys are deleted while the preferences
        // are still up. Left behind, a cached receipt or shipped order id would change the next
        // test's counts.
        iap.Dispose();
        BaseC2SJsonProto.Sender = null;
        PrefsUtil.DeleteKey(PrefsKey.IAPCtrl_uncheckedSdkGoodOrderDict);
        PrefsUtil.DeleteKey(PrefsKey.IAPCtrl_shippedIapGoodOrders);
        f.Dispose();
    }

    /// <summary>
    /// Also used for the restarts: a new controller knows only what the previous one wrote to
    /// preferences.
    /// </summary>
    private static IAPCtrl Started()
    {
        var c = new IAPCtrl();
        c.Init();
        return c;
    }

    /// <summary>
    /// Splits the rows by the Subs flag and keeps their order and duplicates, so a repeated product
    /// reaches the controller exactly as listed.
    /// </summary>
    private static S2C_goodsList_data Goods(params (int Id, string Product, bool Subs)[] rows) => new()
    {
        iap = rows.Where(r => !r.Subs).Select(r => new Iap { id = r.Id, extend = new Extend { product_id = r.Product } }).ToList(),
        subscribe = rows.Where(r => r.Subs).Select(r => new Iap { id = r.Id, extend = new Extend { product_id = r.Product } }).ToList(),
    };

    /// <summary>
    /// JRaw embeds purchaseData as a JSON object instead of a quoted string. The token is what the
    /// tests look for in the stored cache.
    /// </summary>
    private static IapPurchaseData Receipt(string token, string product = "iap_1") => new()
    {
        dataSignature = "desktop-test",
        packageName = "com.example",
        purchaseData = new JRaw(new JObject { ["productId"] = product, ["purchaseToken"] = token }.ToString(Formatting.None)),
    };

    /// <summary>
    /// The payload is nested text: the receipt is serialised to a string inside the item, and the
    /// item to a string in data. The controller therefore has to parse the item, the receipt and
    /// then its purchaseData. With goods false the key is left out altogether.
    /// </summary>
    private static S2C_InvokeIAP Push(int status, string product = "iap_1", string order = "O1", IapPurchaseData? receipt = null, bool goods = true)
    {
        var item = new JObject
        {
            ["id"] = 5,
            ["status"] = status,
            ["order_id"] = order,
            ["product_id"] = product,
            ["receipt"] = JsonConvert.SerializeObject(receipt ?? Receipt("T1", product)),
        };
        if (goods) item["goods"] = new JObject();
        return new S2C_InvokeIAP { data = item.ToString(Formatting.None) };
    }

    /// <summary>
    /// Counted afresh on each read over the whole test, so it carries on across a controller
    /// restart.
    /// </summary>
    private int Shipped => f.Count(CtrlMsg.IapGoodsShipped, f.Ctrl);

    private int Hidden => f.Count(AppMsg.HideGameLoadingUI, f.App);

    [Fact]
    public void A_purchase_goes_order_store_verify_push_and_ships_once_per_order_id()
    {
        // The list supplies the id used by the order below: iap_1 maps to 11, which is the
        // goods_id sent.
        iap.ApplyGoodsList(Goods((11, "iap_1", false), (12, "sub_1", true)));
        Assert.Equal(1, f.Count(CtrlMsg.IapOrdersUpdated, f.Ctrl));
        Assert.True(iap.BuyIap("iap_1"));
        Assert.Equal("C2S_iapOrder {\"goods_id\":11}", sent[^1]);
        Assert.Equal(1, f.Count(AppMsg.ShowGameLoadingUI, f.App));
        // The reply holds only order id 9, so the product given to the store has to come from what
        // the controller already knows.
        iap.OnS2C_IapOrder(new S2C_iapOrder { data = new S2C_iapOrder_data { orderId = 9 } });
        Assert.Equal("launchBillingFlow iap_1", f.Channel.Calls[^1]);

        // Result 0 is the store's success and leaves the loading window open, because the receipt
        // still has to be verified. Result 1 closes it, as a later test shows.
        iap.OnBillingPurchasesResult(0);
        Assert.Equal(0, Hidden);
        // The receipt is sent for verification and also cached in preferences, so that it can be
        // sent again if no push ever arrives.
        iap.OnBillingIapPurchased(Receipt("T1"));
        Assert.StartsWith("C2S_iapCallback {\"receipt\":{\"dataSignature\":\"desktop-test\"", sent[^1], StringComparison.Ordinal);
        Assert.Contains("T1", PrefsUtil.ReadString(PrefsKey.IAPCtrl_uncheckedSdkGoodOrderDict));
        Assert.Contains("logUserEvent quillfar_iap_game_verify_start 1", f.Channel.Calls);

        // A paid push does four things: it acknowledges item 5, posts the shipped message, stores
        // order O1 as shipped and drops T1 from the unverified cache.
        iap.OnS2C_IAP(Push(1));
        Assert.Equal("C2S_iapNotifyAck {\"id\":5}", sent[^1]);
        Assert.Equal(1, Shipped);
        Assert.Equal("[\"O1\"]", PrefsUtil.ReadString(PrefsKey.IAPCtrl_shippedIapGoodOrders));
        Assert.DoesNotContain("T1", PrefsUtil.ReadString(PrefsKey.IAPCtrl_uncheckedSdkGoodOrderDict));

        // the same push again: acknowledged again, not shipped again; nor after a restart
        iap.OnS2C_IAP(Push(1));
        Assert.Equal(2, sent.Count(s => s.StartsWith("C2S_iapNotifyAck", StringComparison.Ordinal)));
        // The new controller has no memory of O1 except the stored list, so a count still at 1
        // proves the check reads preferences.
        iap.Dispose();
        iap = Started();
        iap.OnS2C_IAP(Push(1));
        Assert.Equal(1, Shipped);
    }

    [Theory]
    [InlineData(0, "内购：未支付.")]
    [InlineData(2, "内购：已消耗.")]
    [InlineData(3, "内购：重复验证.")]
    public void Statuses_other_than_paid_only_log(int status, string line)
    {
        // These pushes are complete apart from the status, so the status alone stops them: no
        // acknowledgement goes out and nothing ships.
        iap.OnS2C_IAP(Push(status));
        Assert.Contains(line, f.Env.Infos);
        Assert.Empty(sent);
        Assert.Equal(0, Shipped);
    }

    /// <summary>
    /// The first value selects the push built in the test, the second is the start of the expected
    /// error line. A prefix is enough, since the rest of a line may hold parser details.
    /// </summary>
    public static TheoryData<string, string> BadPushes() => new()
    {
        { "error", "[IAPCtrl] OnS2C_IAP is error, error = bad" },
        { "no data", "[IAPCtrl] iapOrderResp.data is null," },
        { "no goods", "[IAPCtrl] iapItem is null or iapItem.goods is null or iapItem.receipt is null." },
        { "no purchaseData", "[IAPCtrl] _iapPurchaseData.purchaseData is null." },
        { "no token", "[IAPCtrl] jObject.purchaseToken is null." },
        { "not json", "[IAPCtrl] Invalid character" },
    };

    [Theory]
    [MemberData(nameof(BadPushes))]
    public void A_bad_push_logs_and_ships_nothing(string kind, string error)
    {
        // Each arm breaks one later step than the arm before: the error field, data, goods,
        // purchaseData, then the token. The last arm serves "not json", where the parser's own
        // exception message is logged and must not escape the handler.
        var push = kind switch
        {
            "error" => new S2C_InvokeIAP { err = "bad" },
            "no data" => new S2C_InvokeIAP(),
            "no goods" => Push(1, goods: false),
            "no purchaseData" => Push(1, receipt: new IapPurchaseData { dataSignature = "x" }),
            "no token" => Push(1, receipt: new IapPurchaseData { purchaseData = new JRaw("{\"orderId\":\"1\"}") }),
            _ => new S2C_InvokeIAP { data = "{not json" },
        };
        var before = sent.Count;
        iap.OnS2C_IAP(push);
        Assert.Contains(f.Env.Log.Errors, e => e.StartsWith(error, StringComparison.Ordinal));
        Assert.Equal(before, sent.Count);
        Assert.Equal(0, Shipped);
    }

    // handler, reply kind → the error line, whether the window closes, the analytics event
    [Theory]
    [InlineData("goodsList", "error", "bad", false, "")]
    [InlineData("goodsList", "no data", "[IAPCtrl] S2C_goodsList is null.", false, "")]
    [InlineData("iapOrder", "error", "[IAPCtrl] OnS2C_IapOrder is error, error = bad", true, "")]
    [InlineData("iapOrder", "no data", "[IAPCtrl] iapOrderResp.data is null,", true, "")]
    [InlineData("subscribeOrder", "error", "[IAPCtrl] OnSubscribeOrder is error, error = bad", true, "")]
    [InlineData("subscribeOrder", "no data", "[IAPCtrl] subscribeOrderResp.data is null,", true, "")]
    [InlineData("notifyAck", "error", "[IAPCtrl] OnS2C_notifyAck is error, error = bad", true, "IAPGoods_err")]
    [InlineData("subscribeCallback", "error", "[IAPCtrl] bad", true, "IAPSubscribe_err")]
    [InlineData("iapCallback", "error", "[IAPCtrl] bad", true, "IAPSubscribe_err")]
    public void Each_reply_handler_logs_its_error_and_closes_the_window_where_it_should(string handler, string kind, string error, bool hides, string evt)
    {
        // For "no data" the error is empty and data stays null, so the handler gets past its error
        // check and fails on the missing data.
        var err = kind == "error" ? "bad" : string.Empty;
        switch (handler)
        {
            case "goodsList": iap.OnS2C_goodsList(new S2C_goodsList { err = err }); break;
            case "iapOrder": iap.OnS2C_IapOrder(new S2C_iapOrder { err = err }); break;
            case "subscribeOrder": iap.OnSubscribeOrder(new S2C_subscribeOrder { err = err }); break;
            case "notifyAck": iap.OnS2C_notifyAck(new S2C_iapNotifyAck { err = err }); break;
            case "subscribeCallback": iap.OnS2C_subscribeCallback(new S2C_subscribeCallback { err = err }); break;
            default: iap.OnS2C_iapCallback(new S2C_iapCallback { err = err }); break;
        }

        Assert.Contains(error, f.Env.Log.Errors);
        Assert.Equal(hides ? 1 : 0, Hidden);
        // An empty evt means that no onEvent call of any name may be made, not just that a certain
        // one is missing.
        Assert.Equal(evt.Length > 0 ? ["onEvent " + evt] : [], f.Channel.Named("onEvent"));
        Assert.Empty(f.Channel.Named("launchBillingFlow"));
    }

    [Fact]
    public void A_paid_push_for_a_product_without_the_iap_prefix_closes_the_window_and_ships_nothing()
    {
        // Status 1 alone is not enough here: with product sub_1 the push is not even acknowledged,
        // yet the window closes so the player is not left waiting.
        iap.OnS2C_IAP(Push(1, product: "sub_1"));
        Assert.Equal(1, Hidden);
        Assert.Empty(sent);
        Assert.Equal(0, Shipped);
    }

    [Fact]
    public void A_store_failure_or_an_order_error_closes_the_window_and_sends_no_receipt()
    {
        // Each of the two failures closes the window once, which gives the 2 checked below.
        iap.OnBillingPurchasesResult(1);
        iap.OnS2C_IapOrder(new S2C_iapOrder { err = "no goods" });
        Assert.Equal(2, Hidden);
        Assert.Empty(sent);
        Assert.Contains("[IAPCtrl] OnS2C_IapOrder is error, error = no goods", f.Env.Log.Errors);

        // a callback error is reported under the subscription error name, as the controller always did
        iap.OnS2C_iapCallback(new S2C_iapCallback { err = "verify failed" });
        Assert.Contains("onEvent IAPSubscribe_err", f.Channel.Calls);
        // With billing off both buy methods return false before sending an order, so sent stays
        // empty.
        f.Channel.BillingOn = false;
        Assert.False(iap.BuyIap("iap_1"));
        Assert.False(iap.BuySubscribe("sub_1"));
        Assert.Empty(sent);
    }

    [Fact]
    public void A_restart_resends_every_cached_receipt_once_per_goods_list_and_a_receipt_before_it_keeps_them()
    {
        // No push follows either receipt, so A and B stay in the stored cache when the controller
        // is disposed.
        iap.OnBillingIapPurchased(Receipt("A"));
        iap.OnBillingIapPurchased(Receipt("B"));
        iap.Dispose();
        sent.Clear();

        iap = Started();
        // a receipt handled before the first goods list adds to the stored ones
        iap.OnBillingIapPurchased(Receipt("C"));
        // The new controller must merge C into what is stored. Writing only its own receipts would
        // lose A and B, which were paid for but never verified.
        var stored = PrefsUtil.ReadString(PrefsKey.IAPCtrl_uncheckedSdkGoodOrderDict);
        Assert.All(new[] { "\"A\"", "\"B\"", "\"C\"" }, t => Assert.Contains(t, stored));
        sent.Clear();
        // The first goods list triggers the resend. Sent was cleared just before, so the three
        // callbacks are A, B and C once each.
        iap.ApplyGoodsList(Goods((11, "iap_1", false)));
        Assert.Equal(3, sent.Count(s => s.StartsWith("C2S_iapCallback", StringComparison.Ordinal)));
        // The goods list also makes the store queries, product details before purchase history,
        // one of each.
        Assert.Equal(["queryBillingProductDetails", "queryBillingPurchaseHistory"], f.Channel.Calls.Where(c => c.StartsWith("query", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_goods_list_keeps_the_first_id_of_a_repeated_product_and_an_empty_one_changes_nothing()
    {
        // An empty list posts no update message, unlike the list applied next.
        iap.ApplyGoodsList(new S2C_goodsList_data());
        Assert.Equal(0, f.Count(CtrlMsg.IapOrdersUpdated, f.Ctrl));
        iap.ApplyGoodsList(Goods((11, "iap_1", false), (13, "iap_1", false)));
        // The first row wins: 11 is kept, 13 is ignored, and the product is listed once for the
        // store query.
        Assert.Equal(11, iap.GetIapIDByIap("iap_1"));
        Assert.Equal(["iap_1"], iap.productDetails!.iap_list);
        // An unknown product gives 0 and an error line instead of an exception.
        Assert.Equal(0, iap.GetIapIDBySubscribe("nope"));
        Assert.Contains("[IAPCtrl] GetIapIDBySubscribe is error, _productId: nope", f.Env.Log.Errors);

        iap.RequestGoodsList();
        Assert.Equal("C2S_goodsList {\"types\":[\"exchange\",\"iap\",\"subscribe\"]}", sent[^1]);
    }

    /// <summary>
    /// The expiry stands on the item and on its one history entry, whose order id S1 matches the
    /// purchase used in the test.
    /// </summary>
    private static S2C_InvokeSubscribe SubscribePush(string product, long expire) => new()
    {
        data = new JObject
        {
            ["id"] = 1,
            ["status"] = 1,
            ["goods"] = new JObject(),
            ["product_id"] = product,
            ["expire_time"] = expire,
            ["history_goods"] = new JArray(new JObject { ["order_id"] = "S1", ["product_id"] = product, ["expire_time"] = expire }),
        }.ToString(Formatting.None),
    };

    [Fact]
    public void An_active_subscription_is_recorded_and_verified_again_once_when_it_expires()
    {
        var time = TimeMgr.Instance;
        // The clock starts at 1,000,000 and the subscription ends at 2,000,000, so it is active
        // until the test moves the time to 2,000,001.
        time.SetServerTime(1_000_000);
        var purchase = new PurchaseData { orderId = "S1", productId = "sub_1", purchaseToken = "P", packageName = "pkg", purchaseTime = 5 };

        // first purchase: verified, then the push matches it to the history entry
        iap.OnBillingSubscribePurchased(purchase);
        // Only five fields of the purchase are sent; its state and renewal flag are left out.
        Assert.Equal("C2S_subscribeCallback {\"receipt\":{\"purchaseData\":{\"orderId\":\"S1\",\"packageName\":\"pkg\",\"productId\":\"sub_1\",\"purchaseToken\":\"P\",\"purchaseTime\":5}}}", Assert.Single(sent));
        iap.OnSubscribe(SubscribePush("sub_1", 2_000_000));
        Assert.Equal(1, f.Count(CtrlMsg.SubscribeVerified, f.Ctrl));
        Assert.True(iap.IsSubscribe("sub_1"));

        // the store reports it again while active: recorded, not sent
        iap.OnBillingSubscribePurchased(purchase);
        // The recheck runs while the subscription is active and must send nothing, which keeps the
        // count at 1.
        iap.RecheckSubscriptions();
        Assert.Single(sent);

        time.SetServerTime(2_000_001);
        iap.RecheckSubscriptions();
        // The first recheck after the expiry sends the second request. This one must add nothing,
        // or a recheck made repeatedly would flood the server.
        iap.RecheckSubscriptions();
        Assert.Equal(2, sent.Count);
        Assert.False(iap.IsSubscribe("sub_1"));
        Assert.Equal(0, iap.GetCurSubscribeTimes("sub_1"));
        Assert.Contains("logUserEvent quillfar_subs_game_verify_request 1", f.Channel.Calls);
    }

    [Fact]
    public void A_purchase_without_data_or_a_push_without_goods_is_logged()
    {
        // A null purchase has to be logged and dropped, since an exception here would end the test
        // before the pushes below.
        iap.OnBillingSubscribePurchased(null);
        iap.OnSubscribe(new S2C_InvokeSubscribe { data = "{\"id\":1}" });
        iap.OnSubscribe(new S2C_InvokeSubscribe { err = "x" });
        Assert.Contains("[IAPCtrl]OnBillingSubscribePurchased: purchaseData is null", f.Env.Log.Errors);
        Assert.Contains("[IAPCtrl] subscribeIAPItem is null or subscribeIAPItem.goods is null.", f.Env.Log.Errors);
        Assert.Contains("[IAPCtrl] OnS2C_info is error, error = x", f.Env.Log.Errors);
        Assert.Empty(sent);
    }
}
