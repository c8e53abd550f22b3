/*
 * Registers the shop's session routes with the game server and answers them from the goods
 * catalogue and the order store. A shared wrapper checks login and body first, so a handler gets a
 * positive uid and a JSON object. A purchase takes its requests in order: an order route stores an
 * unpaid order, the callback binds the receipt's token to the newest open order for that product
 * and pushes its record, and the acknowledgement marks it shipped. The class keeps no changing
 * state itself; orders and balances live in ShopStore, whose conditional updates decide when two
 * requests compete.
 */
using System.Globalization;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using ProjectApp.Protocol;

namespace Server;

/// <summary>
/// The goods, purchase and account routes of the logged-in player (never one the body names): the goods list,
/// in-app and subscription orders, receipt verification with its push, the shipped acknowledgement, coin
/// changes with their push, and exchange orders. Receipts are accepted only while the test store is on and,
/// for in-app ones, only with the test store's signature. A receipt sent again by its player is answered again
/// (the push says 1 while not acknowledged, else 3); a purchase token of another player gets 409, an order of
/// another player or an unknown one 404.
/// </summary>
public sealed class ShopRoutes
{
    public const string GoodsListRoute = "user.handler.goodsList";
    public const string IapOrderRoute = "user.handler.iapOrder";
    public const string SubscribeOrderRoute = "user.handler.subscribeOrder";
    public const string IapCallbackRoute = "user.handler.iapCallback";
    public const string IapNotifyAckRoute = "user.handler.iapNotifyAck";
    public const string SubscribeCallbackRoute = "user.handler.subscribeCallback";
    public const string UpdateAcctRoute = "user.handler.updateAcct";
    public const string ExchangeOrderRoute = "user.handler.exchangeOrder";

    public const string IapPush = "NOTIFY_UPDATE_USER_IAP";
    public const string SubscribePush = "NOTIFY_UPDATE_USER_SUBSCRIBE";
    public const string AcctPush = "NOTIFY_UPDATE_USER_ACCT";

    /// <summary>The signature of the desktop test store's receipts.</summary>
    public const string TestSignature = "desktop-test";

    public const string Country = "US";

    /// <summary>
    /// Serves both as the default selection of the goods list and as the filter for kinds a client
    /// names.
    /// </summary>
    private static readonly string[] AllKinds = [GoodsCatalogue.Exchange, GoodsCatalogue.Iap, GoodsCatalogue.Subscribe];

    private readonly GameServer server;
    private readonly ShopStore store;
    private readonly GoodsCatalogue goods;

    public ShopRoutes(GameServer server, ShopStore store, GoodsCatalogue goods)
    {
        this.server = server;
        this.store = store;
        this.goods = goods;
    }

    public void Map()
    {
        Map(GoodsListRoute, GoodsList);
        // Both order routes share one handler; the kind fixed here decides which goods are
        // searched and which callback can later find the order.
        Map(IapOrderRoute, (uid, body) => Order(uid, body, GoodsCatalogue.Iap));
        Map(SubscribeOrderRoute, (uid, body) => Order(uid, body, GoodsCatalogue.Subscribe));
        Map(IapCallbackRoute, IapCallback);
        Map(IapNotifyAckRoute, IapNotifyAck);
        Map(SubscribeCallbackRoute, SubscribeCallback);
        Map(UpdateAcctRoute, UpdateAcct);
        Map(ExchangeOrderRoute, static (_, _) => RouteReply.Success("{}"));
    }

    // a route already mapped (a test's own) is left as it is
    private void Map(string route, Func<long, JObject, RouteReply> handler) =>
        server.MapSessionRouteIfFree(route, (session, message) =>
        {
            // The uid comes from the session and is checked before the body is parsed, so a
            // session without a login gets 401 even for a malformed body.
            if (session.Uid <= 0) return new RouteReply(401, "Not logged in", "null");
            return Body(message) is { } body ? handler(session.Uid, body) : new RouteReply(400, "The body is not a JSON object", "null");
        });

    /// <summary>
    /// An empty body counts as {}, so a route without required fields works without one. Valid JSON
    /// that is not an object, such as [1], fails the cast and gives null, just as broken JSON does.
    /// </summary>
    private static JObject? Body(in ClientMessage message)
    {
        try
        {
            return JToken.Parse(message.Body.IsEmpty ? "{}" : Encoding.UTF8.GetString(message.Body.Span)) as JObject;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>
    /// Reads a whole number sent as a JSON number or as text: 42, "42" and "-5" pass, while 1.5, "
    /// 42" and an absent field give null. Callers turn null into their own error reply.
    /// </summary>
    private static long? Long(JToken? value)
    {
        if (value is null) return null;
        return value.Type switch
        {
            JTokenType.Integer => value.Value<long>(),
            JTokenType.String when long.TryParse((string?)value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) => n,
            _ => null,
        };
    }

    private static long Now => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();

    private RouteReply GoodsList(long uid, JObject body)
    {
        // Without a "types" array every kind is listed. With one, unknown names are dropped
        // silently, so an empty array selects no kind.
        var kinds = body["types"] is JArray types ? types.Select(t => t.ToString()).Where(k => AllKinds.Contains(k, StringComparer.Ordinal)) : AllKinds;
        return RouteReply.Success(goods.ListFor(kinds).ToString(Formatting.None));
    }

    private RouteReply Order(long uid, JObject body, string kind)
    {
        var id = Long(body["goods_id"]);
        var entry = id is { } goodsId ? goods.Find(kind, goodsId) : null;
        // A catalogue entry without a product id cannot be ordered, because the callback finds the
        // order by that id. A non-null entry also proves that id has a value, which the id!.Value
        // below relies on.
        if (entry is null || GoodsCatalogue.ProductId(entry) is not { Length: > 0 } product) return new RouteReply(404, "No such goods", "null");
        var orderId = store.CreateOrder(uid, kind, id!.Value, product, Now);
        return RouteReply.Success(new JObject { ["orderId"] = orderId }.ToString(Formatting.None));
    }

    /// <summary>The purchase data of a receipt as an object: nested, or a JSON text holding one.</summary>
    private static JObject? PurchaseData(JToken? value)
    {
        if (value is JObject o) return o;
        if (value is not { Type: JTokenType.String }) return null;
        try
        {
            return JToken.Parse((string)value!) as JObject;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private RouteReply IapCallback(long uid, JObject body)
    {
        if (body["receipt"] is not JObject receipt || PurchaseData(receipt["purchaseData"]) is not { } purchase ||
            purchase["purchaseToken"]?.ToString() is not { Length: > 0 } token)
            return new RouteReply(400, "Unreadable receipt", "null");
        // Checked before the store is touched, so a refused receipt changes no order and does not
        // reveal whether its token is known.
        if (!server.Options.TestStore || !string.Equals(receipt["dataSignature"]?.ToString(), TestSignature, StringComparison.Ordinal))
            return new RouteReply(403, "Receipt not verified", "null");
        var receiptText = receipt.ToString(Formatting.None);
        // The token is looked up before any open order: a receipt sent twice must repeat its first
        // order's push, not pay for another open order of the same product.
        if (store.FindByToken(token) is { } known)
        {
            if (known.Uid != uid) return new RouteReply(409, "The purchase belongs to another player", "null");
            if (known.Kind != GoodsCatalogue.Iap) return new RouteReply(404, "No such order", "null");
            return WithPush(IapPush, IapItem(known, known.Status == ShopStore.Acked ? 3 : 1));
        }
        var product = purchase["productId"]?.ToString();
        if (product is null || store.FindOpen(uid, GoodsCatalogue.Iap, product) is not { } order) return new RouteReply(404, "No such order", "null");
        // The order was open a moment ago, but another request may have paid it or bound the token
        // since; the update then reports false. The final 0 is the expiry, which in-app orders do
        // not have.
        if (!store.MarkPaid(order.Id, token, receiptText, Now, 0)) return new RouteReply(409, "The purchase belongs to another order", "null");
        // Read again because the record found above predates the payment and still lacks the
        // receipt and payment time.
        return WithPush(IapPush, IapItem(store.Find(order.Id)!, 1));
    }

    private RouteReply IapNotifyAck(long uid, JObject body) =>
        Long(body["id"]) is { } id && store.Ack(uid, id) ? RouteReply.Success("{}") : new RouteReply(404, "No such order", "null");

    private RouteReply SubscribeCallback(long uid, JObject body)
    {
        if (body["receipt"]?["purchaseData"] is not JObject purchase || purchase["purchaseToken"]?.ToString() is not { Length: > 0 } token)
            return new RouteReply(400, "Unreadable receipt", "null");
        if (!server.Options.TestStore) return new RouteReply(403, "Receipt not verified", "null");
        if (store.FindByToken(token) is { } known)
        {
            if (known.Uid != uid) return new RouteReply(409, "The purchase belongs to another player", "null");
            if (known.Kind != GoodsCatalogue.Subscribe) return new RouteReply(404, "No such order", "null");
            // A repeated subscription receipt is pushed with 3 whatever the stored status, unlike
            // the in-app route.
            return WithPush(SubscribePush, SubscribeItem(known, 3));
        }
        var product = purchase["productId"]?.ToString();
        if (product is null || store.FindOpen(uid, GoodsCatalogue.Subscribe, product) is not { } order) return new RouteReply(404, "No such order", "null");
        // The period comes from the current catalogue, and 30 days apply when the goods are gone
        // or period_days is not an integer.
        var days = goods.Find(GoodsCatalogue.Subscribe, order.GoodsId)?["period_days"] is { Type: JTokenType.Integer } d ? d.Value<long>() : 30;
        // Taken once so that expiry minus payment time is exactly the period: 7 days give
        // 604,800,000 ms.
        var now = Now;
        if (!store.MarkPaid(order.Id, token, purchase.ToString(Formatting.None), now, now + days * 86_400_000L))
            return new RouteReply(409, "The purchase belongs to another order", "null");
        // Built after the payment is stored, so the history already includes this order.
        return WithPush(SubscribePush, SubscribeItem(store.Find(order.Id)!, 1));
    }

    private RouteReply UpdateAcct(long uid, JObject body)
    {
        if (Long(body["value"]) is not { } value) return new RouteReply(400, "value is not a whole number", "null");
        // The value is a change, not a new balance: with 100 coins, -30 pushes "70", while -101 is
        // refused and leaves 100.
        var (ok, coin) = store.AddCoin(uid, value);
        if (!ok) return new RouteReply(400, "The balance would leave 0 … 2147483647", "null");
        return WithPush(AcctPush, new JObject { ["coin"] = coin.ToString(CultureInfo.InvariantCulture) });
    }

    /// <summary>
    /// The reply itself carries only {}; the result reaches the client in the push that follows it.
    /// </summary>
    private static RouteReply WithPush(string route, JObject push) =>
        RouteReply.Success("{}") with { Pushes = [(route, push.ToString(Formatting.None))] };

    /// <summary>
    /// Goods since removed from the catalogue still give a small record, built from the ids stored
    /// with the order.
    /// </summary>
    private JObject Goods(ShopStore.Order order) =>
        goods.Find(order.Kind, order.GoodsId) is { } entry ? GoodsCatalogue.GoodsRecord(entry) : new JObject { ["id"] = order.GoodsId, ["pg"] = order.ProductId };

    private JObject IapItem(ShopStore.Order order, int status) => OrderItem(order, status, "payment_time", order.PaymentTime);

    /// <summary>The order's record as both order lists give it; <paramref name="timeKey"/> is the list's own time field.</summary>
    private JObject OrderItem(ShopStore.Order order, int status, string timeKey, long time) => new()
    {
        ["id"] = order.Id,
        ["uid"] = order.Uid,
        ["status"] = status,
        ["goods"] = Goods(order),
        ["country"] = Country,
        ["receipt"] = order.Receipt,
        ["order_id"] = order.Id.ToString(CultureInfo.InvariantCulture),
        ["product_id"] = order.ProductId,
        [timeKey] = time,
        ["create_time"] = order.CreateTime,
    };

    /// <summary>
    /// The history covers the player's paid and acknowledged subscriptions of every product, oldest
    /// first, expired ones included.
    /// </summary>
    private JObject SubscribeItem(ShopStore.Order order, int status)
    {
        var history = new JArray();
        foreach (var paid in store.PaidSubscriptions(order.Uid))
            history.Add(new JObject
            {
                ["order_id"] = paid.Id.ToString(CultureInfo.InvariantCulture),
                ["product_id"] = paid.ProductId,
                ["expire_time"] = paid.ExpireTime,
            });
        var item = OrderItem(order, status, "expire_time", order.ExpireTime);
        item["history_goods"] = history;
        return item;
    }
}
