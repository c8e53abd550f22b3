/*
 * Drives the shop, account and admin push routes of a running server through RawGameClient and
 * checks both the reply envelopes and the pushes that follow. A purchase test first places an
 * order, then posts a receipt to the callback route, reads the outcome from a push and may
 * acknowledge it. Replies carry only a code and data, so the payment status has to be read from
 * the push. Most tests get their server from LinkHarness, with the test store switched on where
 * receipts must pass; the restart test builds two servers itself because they must share one data
 * folder.
 */
using System.Net.Http;
using Game.Tests.Net.Support;
using Newtonsoft.Json.Linq;
using Server;

namespace Game.Tests.Net;

/// <summary>The server's goods, purchase, account and push routes with a bare client and hand-made receipts.</summary>
[Collection("core")]
public sealed class ShopServerTests : NetTestBase
{
    /// <summary>
    /// Builds a callback body that passes the test store unless a caller changes a part. With
    /// asText the purchase is embedded as a JSON string instead of an object; the server is
    /// expected to take both forms.
    /// </summary>
    private static JObject IapReceipt(string token, string signature = ShopRoutes.TestSignature, string product = "iap_coins_small", bool asText = false)
    {
        var purchase = new JObject { ["orderId"] = "GPA.1", ["productId"] = product, ["purchaseToken"] = token, ["purchaseTime"] = 1 };
        return new JObject
        {
            ["receipt"] = new JObject
            {
                ["dataSignature"] = signature,
                ["packageName"] = "com.tarnwicks.marlivane",
                ["purchaseData"] = asText ? purchase.ToString(Newtonsoft.Json.Formatting.None) : purchase,
            },
        };
    }

    /// <summary>
    /// Zero is success; the refusals checked here use HTTP-like numbers such as 403, 404 and 409. A
    /// reply without a code makes the cast throw, which fails the test.
    /// </summary>
    private static int Code(JObject envelope) => (int)envelope["code"]!;

    /// <summary>
    /// Places an order and returns its id, failing at once if the order is refused. Callback tests
    /// need this first, because a good receipt without an order is answered with 404.
    /// </summary>
    private static async Task<long> OrderAsync(RawGameClient client, int goods = 101, string route = ShopRoutes.IapOrderRoute)
    {
        var reply = await client.RequestAsync(route, new JObject { ["goods_id"] = goods });
        Assert.Equal(0, Code(reply));
        return (long)reply["data"]!["orderId"]!;
    }

    [Fact]
    public async Task The_goods_list_has_exchange_goods_an_iap_product_and_a_subscription_and_unknown_goods_get_404()
    {
        await using var harness = await LinkHarness.StartAsync(o => o.TestStore = true);
        await using var client = await RawGameClient.ConnectAsync(harness.Server);
        var list = (JObject)(await client.RequestAsync(ShopRoutes.GoodsListRoute, new JObject { ["types"] = new JArray("exchange", "iap", "subscribe") }))["data"]!;
        Assert.NotEmpty((JArray)list["exchange"]!);
        Assert.StartsWith("iap_", (string)list["iap"]![0]!["extend"]!["product_id"]!, StringComparison.Ordinal);
        Assert.Equal(201, (int)list["subscribe"]![0]!["id"]!);
        // Json.NET gives null only for an absent key here, so the period must not be sent to the
        // client at all.
        Assert.Null(list["subscribe"]![0]!["period_days"]);

        // Goods 201 does exist, as the subscription listed above, but the iap order route must not
        // find it.
        Assert.Equal(404, Code(await client.RequestAsync(ShopRoutes.IapOrderRoute, new JObject { ["goods_id"] = 201 })));
        Assert.Equal(404, Code(await client.RequestAsync(ShopRoutes.SubscribeOrderRoute, new JObject { ["goods_id"] = 999 })));
        Assert.Equal(0, Code(await client.RequestAsync(ShopRoutes.ExchangeOrderRoute, new JObject { ["goods_id"] = 1 })));
    }

    [Fact]
    public async Task A_verified_receipt_is_pushed_paid_acked_and_answered_again_when_replayed_while_another_player_gets_409()
    {
        await using var harness = await LinkHarness.StartAsync(o => o.TestStore = true);
        await using var client = await RawGameClient.ConnectAsync(harness.Server);
        var orderId = await OrderAsync(client);

        // The forged receipt must not use up its token: the same tok-1 is accepted in the next
        // request.
        Assert.Equal(403, Code(await client.RequestAsync(ShopRoutes.IapCallbackRoute, IapReceipt("tok-1", signature: "forged"))));
        var first = await client.RequestAsync(ShopRoutes.IapCallbackRoute, IapReceipt("tok-1", asText: true));
        Assert.Equal(0, Code(first));
        // The reply is deliberately checked to be empty, as the purchase details arrive in the
        // push.
        Assert.Equal("{}", first["data"]!.ToString(Newtonsoft.Json.Formatting.None));
        var paid = await client.NextPushAsync(ShopRoutes.IapPush);
        Assert.Equal(1, (int)paid["status"]!);
        Assert.Equal(orderId, (long)paid["id"]!);
        Assert.Equal(client.Uid, (long)paid["uid"]!);
        Assert.Equal("iap_coins_small", (string)paid["product_id"]!);
        // The push carries the receipt as JSON text, so it needs a second parse.
        var receipt = JObject.Parse((string)paid["receipt"]!);
        Assert.Equal(ShopRoutes.TestSignature, (string)receipt["dataSignature"]!);

        // sent again before the acknowledgement (the client re-sends unverified receipts after a restart)
        Assert.Equal(0, Code(await client.RequestAsync(ShopRoutes.IapCallbackRoute, IapReceipt("tok-1"))));
        // Status is still 1, because the order has not been acknowledged yet; only after the
        // acknowledgement below does a replay give 3.
        Assert.Equal(1, (int)(await client.NextPushAsync(ShopRoutes.IapPush))["status"]!);

        Assert.Equal(0, Code(await client.RequestAsync(ShopRoutes.IapNotifyAckRoute, new JObject { ["id"] = orderId })));
        Assert.Equal(0, Code(await client.RequestAsync(ShopRoutes.IapCallbackRoute, IapReceipt("tok-1"))));
        Assert.Equal(3, (int)(await client.NextPushAsync(ShopRoutes.IapPush))["status"]!);

        await using var other = await RawGameClient.ConnectAsync(harness.Server);
        // The second player needs an order of their own, otherwise the callback could answer 404
        // for the missing order instead of 409 for the token already used.
        await OrderAsync(other);
        Assert.Equal(409, Code(await other.RequestAsync(ShopRoutes.IapCallbackRoute, IapReceipt("tok-1"))));
        // Another player's order and an unknown id get the same 404.
        Assert.Equal(404, Code(await other.RequestAsync(ShopRoutes.IapNotifyAckRoute, new JObject { ["id"] = orderId })));
        Assert.Equal(404, Code(await other.RequestAsync(ShopRoutes.IapNotifyAckRoute, new JObject { ["id"] = 9999 })));
        Assert.False(other.HasPush);
    }

    [Fact]
    public async Task Without_the_test_store_no_receipt_is_accepted_and_a_receipt_without_an_order_gets_404()
    {
        // Default options leave the test store off, so even a receipt with the test signature and
        // a matching order is refused with 403.
        await using (var off = await LinkHarness.StartAsync())
        {
            await using var client = await RawGameClient.ConnectAsync(off.Server);
            await OrderAsync(client);
            Assert.Equal(403, Code(await client.RequestAsync(ShopRoutes.IapCallbackRoute, IapReceipt("tok-2"))));
        }
        await using var on = await LinkHarness.StartAsync(o => o.TestStore = true);
        await using var player = await RawGameClient.ConnectAsync(on.Server);
        // The receipt itself is good here and the store is on; what is missing is the order, hence
        // 404. An empty receipt is malformed and gets 400.
        Assert.Equal(404, Code(await player.RequestAsync(ShopRoutes.IapCallbackRoute, IapReceipt("tok-3"))));
        Assert.Equal(400, Code(await player.RequestAsync(ShopRoutes.IapCallbackRoute, new JObject { ["receipt"] = new JObject() })));
    }

    [Fact]
    public async Task A_subscription_is_verified_with_its_expiry_and_history_and_a_replay_says_3()
    {
        await using var harness = await LinkHarness.StartAsync(o => o.TestStore = true);
        await using var client = await RawGameClient.ConnectAsync(harness.Server);
        var orderId = await OrderAsync(client, 201, ShopRoutes.SubscribeOrderRoute);
        var body = new JObject
        {
            ["receipt"] = new JObject
            {
                ["purchaseData"] = new JObject
                {
                    ["orderId"] = "GPA.9", ["packageName"] = "p", ["productId"] = "sub_weekly_boost", ["purchaseToken"] = "sub-1", ["purchaseTime"] = 5,
                },
            },
        };
        // Taken before the request, so the server's own clock reading cannot be earlier than this
        // on the same machine.
        var before = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        Assert.Equal(0, Code(await client.RequestAsync(ShopRoutes.SubscribeCallbackRoute, body)));
        var item = await client.NextPushAsync(ShopRoutes.SubscribePush);
        Assert.Equal(1, (int)item["status"]!);
        // Seven days are 7 * 86,400,000 = 604,800,000 ms. The window allows one second below that
        // and a minute above it for a slow run.
        Assert.InRange((long)item["expire_time"]!, before + 7 * 86_400_000L - 1000, before + 7 * 86_400_000L + 60_000);
        var history = (JArray)item["history_goods"]!;
        // The order id is a number in the order reply but text in the history. Single also fails
        // the test if there is more than one entry.
        Assert.Equal(orderId.ToString(System.Globalization.CultureInfo.InvariantCulture), (string)history.Single()["order_id"]!);
        // The same body again gives status 3 without any acknowledgement in between, unlike the
        // iap flow.
        Assert.Equal(0, Code(await client.RequestAsync(ShopRoutes.SubscribeCallbackRoute, body)));
        Assert.Equal(3, (int)(await client.NextPushAsync(ShopRoutes.SubscribePush))["status"]!);
    }

    [Fact]
    public async Task Coin_changes_are_stored_pushed_refused_below_zero_and_kept_over_a_restart()
    {
        // Both servers below must open the same folder, so the test makes its own and deletes it
        // after they are disposed.
        var folder = Path.Combine(Path.GetTempPath(), "marlivane-shop-" + Guid.NewGuid().ToString("N"));
        try
        {
            long uid;
            string token;
            // The block disposes the first server before the second one opens the folder.
            await using (var server = new GameServer(new GameServerOptions { DataFolder = folder }))
            {
                await server.StartAsync().WaitAsync(LinkHarness.Timeout);
                await using var client = await RawGameClient.ConnectAsync(server);
                (uid, token) = (client.Uid, client.Token!);
                var add = new JObject { ["type"] = "coin", ["value"] = 1500, ["checkpos"] = new JArray("ZQCoin", 0, "t"), ["reason"] = "" };
                Assert.Equal(0, Code(await client.RequestAsync(ShopRoutes.UpdateAcctRoute, add)));
                Assert.Equal("1500", (string)(await client.NextPushAsync(ShopRoutes.AcctPush))["coin"]!);
                // The balance is 1500, so -1501 would leave -1 and is refused.
                Assert.Equal(400, Code(await client.RequestAsync(ShopRoutes.UpdateAcctRoute, new JObject { ["value"] = -1501 })));
                Assert.Equal(400, Code(await client.RequestAsync(ShopRoutes.UpdateAcctRoute, new JObject { ["value"] = "x" })));
                // A number given as text is accepted. The result, 1500 - 500 = 1000, also proves
                // that the two refused requests changed nothing.
                Assert.Equal(0, Code(await client.RequestAsync(ShopRoutes.UpdateAcctRoute, new JObject { ["value"] = "-500" })));
                Assert.Equal("1000", (string)(await client.NextPushAsync(ShopRoutes.AcctPush))["coin"]!);
            }
            await using (var again = new GameServer(new GameServerOptions { DataFolder = folder }))
            {
                await again.StartAsync().WaitAsync(LinkHarness.Timeout);
                // Logs in with the stored uid and token, so the account itself must have survived
                // the restart and not just the coins.
                await using var client = await RawGameClient.ConnectAsync(again, uid, token);
                Assert.Equal(uid, client.Uid);
                var login = await client.RequestAsync("conn.handler.login", new JObject { ["uid"] = uid, ["token"] = token });
                Assert.Equal(1000, (int)login["data"]!["acct"]!["coin"]!);
                Assert.True((bool)login["data"]!["info"]!["is_open_exchange"]!);
            }
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public async Task The_admin_endpoint_pushes_with_the_key_from_its_owner_only_file_and_refuses_without_it()
    {
        var log = new List<string>();
        // The log callback may run on server threads, so the list is locked here and again when it
        // is read.
        await using var harness = await LinkHarness.StartAsync(o => o.Log = line => { lock (log) log.Add(line); });
        var server = harness.Server;
        var keyFile = server.Admin!.FilePath;
        var key = File.ReadAllText(keyFile);
        Assert.Equal(64, key.Length);
        // Unix file modes do not exist on Windows, so the owner-only check is skipped there.
        if (!OperatingSystem.IsWindows()) Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(keyFile));
        await using var client = await RawGameClient.ConnectAsync(server);

        // Replaces normal chain validation with a comparison against the SHA-256 thumbprint of
        // this server's certificate; any other certificate ends the connection.
        using var handler = new HttpClientHandler { ServerCertificateCustomValidationCallback = (_, cert, _, _) => cert?.GetCertHashString(System.Security.Cryptography.HashAlgorithmName.SHA256) == server.CertificateThumbprint };
        using var http = new HttpClient(handler) { BaseAddress = new Uri("https://127.0.0.1:" + server.Port) };
        // Returns just the status code; a null key leaves the header out, which is a different
        // case from sending a wrong one.
        async Task<System.Net.HttpStatusCode> Post(string? withKey, string json)
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, GameServer.AdminPushPath) { Content = new StringContent(json) };
            if (withKey != null) request.Headers.Add(GameServer.AdminKeyHeader, withKey);
            using var response = await http.SendAsync(request);
            return response.StatusCode;
        }
        var push = new JObject { ["uid"] = client.Uid, ["route"] = "NOTIFY_UPDATE_USER_ACCT", ["data"] = new JObject { ["coin"] = "1500" } }.ToString();
        Assert.Equal(System.Net.HttpStatusCode.Unauthorized, await Post(null, push));
        Assert.Equal(System.Net.HttpStatusCode.Unauthorized, await Post(new string('0', 64), push));
        // The key is right but the body has no uid, so the refusal is 400 and not 401.
        Assert.Equal(System.Net.HttpStatusCode.BadRequest, await Post(key, "{\"route\": \"X\"}"));
        // Checked before the valid call, to show that none of the three refused requests reached
        // the player.
        Assert.False(client.HasPush);
        Assert.Equal(System.Net.HttpStatusCode.OK, await Post(key, push));
        Assert.Equal("1500", (string)(await client.NextPushAsync("NOTIFY_UPDATE_USER_ACCT"))["coin"]!);
        // The key must not leak through log lines or through the admin object's ToString.
        lock (log) Assert.DoesNotContain(log, l => l.Contains(key, StringComparison.Ordinal));
        Assert.DoesNotContain(key, server.Admin.ToString(), StringComparison.Ordinal);
    }
}
