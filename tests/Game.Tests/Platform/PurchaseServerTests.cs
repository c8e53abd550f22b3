/*
 * Runs IAPCtrl and the desktop test store against an in-process server, with the test itself
 * standing in for the network link. Records the controller sends land in an outbox through the
 * static Sender hook; SendAll passes them to the server with a raw client and hands each reply or
 * push to the matching handler. A purchase goes in steps: fetch the goods list, send the order,
 * run frames so the store answers, then drain the outbox again to deliver the receipt. Two
 * collected lists show what was shipped and when the loading window was closed.
 */
using Engine.Assets;
using Engine.UI;
using Game.Tests.Core;
using Game.Tests.Net.Support;
using Newtonsoft.Json.Linq;
using ProjectApp.Core;
using ProjectApp.Data;
using ProjectApp.Net;
using ProjectApp.Platform;
using ProjectApp.Platform.Desktop;
using ProjectApp.Protocol.Records;
using Server;

namespace Game.Tests.Platform;

/// <summary>
/// The purchase controller and the desktop test store against the in-process server's routes: each record the
/// controller sends goes to the server through a raw client, and each reply and push comes back to its handler.
/// </summary>
[Collection("core")]
public sealed class PurchaseServerTests : IAsyncLifetime
{
    private readonly PlatformEnv env = new();
    private readonly DesktopStandIn standIn;
    private readonly Queue<BaseC2SJsonProto> outbox = new();
    /// <summary>
    /// Filled when a record is queued, not when it reaches the server, so a receipt that SendAll
    /// drops is still listed here.
    /// </summary>
    private readonly List<string> sentTypes = [];
    private readonly List<object?> shipped = [];
    private readonly List<object?> hidden = [];
    private LinkHarness harness = null!;
    private RawGameClient client = null!;
    private IAPCtrl iap = null!;
    /// <summary>
    /// The last shop push, kept so that a test can feed the very same object to the controller
    /// twice.
    /// </summary>
    private JObject? lastPush;

    public PurchaseServerTests()
    {
        TimerMgr.Instance!.Init();
        AssetStore.Root = LaunchRun.AssetsRoot;
        UIStage.SetContentScale(720, 1280);
        standIn = new DesktopStandIn { DataFolder = () => env.Data, Mode = StandInMode.Accept };
        var layer = env.Layer();
        layer.StandIn = standIn;
        Channel.Current = PlatformEnv.Started(new DesktopChannel(layer));
        PreferencesMgr.Instance.Init();
        PreferencesMgr.Instance.InitPreferences();
        UserSessionCtrl.Instance = new UserSessionCtrl();
        ChannelMgr.Instance.Init();
        CtrlDispatcher.Instance.AddListener(CtrlMsg.IapGoodsShipped, shipped.Add);
        AppDispatcher.Instance.AddListener(AppMsg.HideGameLoadingUI, hidden.Add);
        // Captures records instead of sending them, so nothing reaches the server until a test
        // calls SendAll. It is set in the constructor, which xUnit runs before InitializeAsync, so
        // it is in place when the first controller is created.
        BaseC2SJsonProto.Sender = (record, _) =>
        {
            outbox.Enqueue(record);
            sentTypes.Add(record.type!);
            return true;
        };
    }

    public async Task InitializeAsync()
    {
        harness = await LinkHarness.StartAsync(o => o.TestStore = true);
        client = await RawGameClient.ConnectAsync(harness.Server);
        iap = Started();
    }

    public async Task DisposeAsync()
    {
        // The controller is disposed first, while the managers and the Sender hook it was started
        // with still exist.
        iap.Dispose();
        BaseC2SJsonProto.Sender = null;
        ChannelMgr.Instance.Dispose();
        PreferencesMgr.Instance.Dispose();
        UserSessionCtrl.Instance = null;
        // Orders kept under these two keys outlive a controller, as the restart test relies on, so
        // they are deleted to keep one test's orders out of the next.
        PrefsUtil.DeleteKey(PrefsKey.IAPCtrl_uncheckedSdkGoodOrderDict);
        PrefsUtil.DeleteKey(PrefsKey.IAPCtrl_shippedIapGoodOrders);
        UIPackage.RemoveAllPackages();
        await client.DisposeAsync();
        await harness.DisposeAsync();
        env.Dispose();
    }

    private static IAPCtrl Started()
    {
        var c = new IAPCtrl();
        c.Init();
        return c;
    }

    /// <summary>Sends what the controller queued and hands each reply to its handler.</summary>
    private async Task SendAll(bool dropCallbacks = false)
    {
        // Handlers may queue further records while this loop runs, and those are sent in the same
        // call. A verified receipt, for example, leads to a push whose handling queues the
        // acknowledgement, and this call sends that too.
        while (outbox.TryDequeue(out var record))
        {
            // A dropped receipt is taken off the queue with no reply at all, which is how the
            // controller sees a lost request.
            if (dropCallbacks && record.type == ProtoName.C2S_iapCallback) continue;
            var reply = await client.RequestAsync(record.route!, JObject.Parse(record.send_json()));
            // Code 0 becomes an empty error, which the handlers get for success. Any other code
            // becomes the reply's message, or "error" when there is none.
            var err = (int)reply["code"]! == 0 ? string.Empty : (string?)reply["message"] ?? "error";
            var data = reply["data"];
            switch (record.type)
            {
                case ProtoName.C2S_goodsList:
                    iap.OnS2C_goodsList(new S2C_goodsList { err = err, data = data?.ToObject<S2C_goodsList_data>() });
                    break;
                case ProtoName.C2S_iapOrder:
                    iap.OnS2C_IapOrder(new S2C_iapOrder { err = err, data = data?.ToObject<S2C_iapOrder_data>() });
                    break;
                case ProtoName.C2S_iapCallback:
                    iap.OnS2C_iapCallback(new S2C_iapCallback { err = err });
                    if (err.Length == 0)
                    {
                        // The push is awaited only after an accepted receipt; after a refusal
                        // there may be none to wait for.
                        lastPush = await client.NextPushAsync(ShopRoutes.IapPush);
                        iap.OnS2C_IAP(new S2C_InvokeIAP { data = lastPush });
                    }
                    break;
                case ProtoName.C2S_iapNotifyAck:
                    iap.OnS2C_notifyAck(new S2C_iapNotifyAck { err = err });
                    break;
            }
        }
    }

    private async Task<string> GoodsList()
    {
        // The request only queues a record; productDetails can be read once SendAll has handed
        // over the reply.
        iap.RequestGoodsList();
        await SendAll();
        return iap.productDetails!.iap_list[0];
    }

    /// <summary>Order, then the test store answers by itself, then the receipt is queued.</summary>
    private async Task Buy(string product)
    {
        Assert.True(iap.BuyIap(product));
        await SendAll();
        // The order's reply opens the store flow, and its answer needs frames to arrive. Whatever
        // receipt follows is left in the outbox, so the caller must run SendAll again to deliver
        // it.
        env.Frames(3);
    }

    [Fact]
    public async Task A_purchase_is_ordered_bought_verified_pushed_acknowledged_and_shipped_once()
    {
        var product = await GoodsList();
        Assert.StartsWith("iap_", product, StringComparison.Ordinal);
        await Buy(product);
        Assert.Equal([ProtoName.C2S_goodsList, ProtoName.C2S_iapOrder, ProtoName.C2S_iapCallback], sentTypes);
        await SendAll();

        Assert.Equal([ProtoName.C2S_goodsList, ProtoName.C2S_iapOrder, ProtoName.C2S_iapCallback, ProtoName.C2S_iapNotifyAck], sentTypes);
        var item = Assert.IsType<ProjectApp.Platform.Records.IAPItem>(Assert.Single(shipped));
        Assert.Contains(item.order_id!, PrefsUtil.ReadString(PrefsKey.IAPCtrl_shippedIapGoodOrders));
        Assert.DoesNotContain(env.Log.Errors, e => e.StartsWith("[IAPCtrl]", StringComparison.Ordinal));

        // the same push again: acknowledged, not shipped
        Assert.Equal(1, (int)lastPush!["status"]!);
        // The repeat raises the acknowledgements from one to two while the shipped list stays at
        // one.
        iap.OnS2C_IAP(new S2C_InvokeIAP { data = lastPush });
        await SendAll();
        Assert.Equal(2, sentTypes.Count(t => t == ProtoName.C2S_iapNotifyAck));
        Assert.Single(shipped);
    }

    [Fact]
    public async Task After_a_restart_an_unverified_cached_receipt_is_sent_again_and_shipped_once()
    {
        var product = await GoodsList();
        await Buy(product);
        await SendAll(dropCallbacks: true); // the receipt never reached the server
        Assert.Empty(shipped);

        iap.Dispose();
        // The shipped listener belongs to the test, not to the controller, so one list counts
        // deliveries from both controllers.
        iap = Started();
        // The goods list reply makes the new controller queue its cached receipt, and the same
        // SendAll loop carries it through to shipping.
        await GoodsList();
        Assert.Single(shipped);
        Assert.DoesNotContain("desktop-token", PrefsUtil.ReadString(PrefsKey.IAPCtrl_uncheckedSdkGoodOrderDict));
    }

    [Fact]
    public async Task A_cancelled_purchase_closes_the_loading_window_and_sends_no_receipt()
    {
        var product = await GoodsList();
        // Set after the goods list and before the order, so the order still goes out and only the
        // store's answer is a refusal.
        standIn.Mode = StandInMode.Decline;
        await Buy(product);
        await SendAll();

        Assert.DoesNotContain(ProtoName.C2S_iapCallback, sentTypes);
        Assert.NotEmpty(hidden);
        Assert.Empty(shipped);
    }
}
