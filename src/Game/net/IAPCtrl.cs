using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using ProjectApp.Core;
using ProjectApp.Foundation;
using ProjectApp.Net.Protocol;
using ProjectApp.Platform;
using ProjectApp.Platform.Records;
using ProjectApp.Protocol.Records;

namespace ProjectApp.Net;

/// <summary>
/// Store purchases end to end: the goods list from the server, an order before the store flow, every receipt
/// verified by the server, verified in-app goods shipped once per order id, the subscription state kept in
/// step with the server's pushes and re-verified when it expires. Unverified receipts and shipped order ids
/// are kept in the key-value preferences across restarts. Main thread only.
/// </summary>
public class IAPCtrl : BaseCtrl
{
    public const string RegisteredName = "IAPCtrl";
    public const string Tag = "[IAPCtrl] ";
    public const string IapPrefix = "iap_";

    private readonly Action<object?> onGameStart;
    private readonly Action<object?> onReLogin;
    private readonly Action<object?> onServerTime;
    private readonly Action<object?> onPurchasesResult;
    private readonly Action<object?> onSubscribePurchased;
    private readonly Action<object?> onIapPurchased;
    private readonly Action<BaseS2CJsonProto> onGoodsList;
    private readonly Action<BaseS2CJsonProto> onSubscribeOrder;
    private readonly Action<BaseS2CJsonProto> onSubscribeCallback;
    private readonly Action<BaseS2CJsonProto> onSubscribe;
    private readonly Action<BaseS2CJsonProto> onIapOrder;
    private readonly Action<BaseS2CJsonProto> onIapCallback;
    private readonly Action<BaseS2CJsonProto> onNotifyAck;
    private readonly Action<BaseS2CJsonProto> onIap;

    public ProductDetailsData? productDetails;
    public readonly Dictionary<string, int> iapGoodsIds = new(StringComparer.Ordinal);
    public readonly Dictionary<string, int> subscribeGoodsIds = new(StringComparer.Ordinal);
    public string pendingProductId = string.Empty;
    public Dictionary<string, IapPurchaseData>? uncheckedOrders;
    public List<string>? shippedOrders;
    public SubscribeIAPItem? subscribeRecord;
    public Dictionary<PurchaseData, History_goods_subscribe?>? recordedPurchases;
    public readonly List<PurchaseData> expiredPurchases = new();
    public bool recheckEnabled = true;

    public IAPCtrl()
    {
        onGameStart = _ => RequestGoodsList();
        onReLogin = _ => RequestGoodsList();
        onServerTime = _ => RecheckSubscriptions();
        onPurchasesResult = p => OnBillingPurchasesResult((int)p!);
        onSubscribePurchased = p => OnBillingSubscribePurchased(p as PurchaseData);
        onIapPurchased = p => OnBillingIapPurchased(p as IapPurchaseData);
        onGoodsList = r => OnS2C_goodsList((S2C_goodsList)r);
        onSubscribeOrder = r => OnSubscribeOrder((S2C_subscribeOrder)r);
        onSubscribeCallback = r => OnS2C_subscribeCallback(r);
        onSubscribe = r => OnSubscribe((S2C_InvokeSubscribe)r);
        onIapOrder = r => OnS2C_IapOrder((S2C_iapOrder)r);
        onIapCallback = r => OnS2C_iapCallback(r);
        onNotifyAck = OnS2C_notifyAck;
        onIap = r => OnS2C_IAP((S2C_InvokeIAP)r);
    }

    public static IAPCtrl? Instance { get; private set; }

    // operations for screens

    public bool IsBillingInitSuccess() => Channel.Current.IsBillingInitSuccess();

    public string? GetProductPrice(string productId) => Channel.Current.GetBillingProductPrice(productId);

    public string? GetProductOriginalPrice(string productId) => Channel.Current.GetBillingProductOriginalPrice(productId);

    public ProductDetailsData? GetProductDetails()
    {
        if (productDetails == null) LogUtil.LogError("[IAPCtrl] productDetailsData is null.");
        return productDetails;
    }

    public bool BuyIap(string productId)
    {
        if (!IsBillingInitSuccess()) return false;
        AppFacade.ShowGameLoadingUI();
        pendingProductId = productId;
        new C2S_iapOrder { data = new C2S_iapOrder_data { goods_id = GetIapIDByIap(productId) } }.Send();
        ChannelMgr.Instance.LogEvent(StatEventName.IAPGoods_click);
        return true;
    }

    public bool BuySubscribe(string productId)
    {
        if (!IsBillingInitSuccess())
        {
            LogUtil.LogError("[IAPCtrl] IsBilling Fai");
            return false;
        }
        AppFacade.ShowGameLoadingUI();
        pendingProductId = productId;
        new C2S_subscribeOrder { data = new C2S_subscribeOrder_data { goods_id = GetIapIDBySubscribe(productId) } }.Send();
        ChannelMgr.Instance.LogEvent(StatEventName.IAPSubscribe_click);
        return true;
    }

    public int GetIapIDByIap(string productId)
    {
        if (iapGoodsIds.TryGetValue(productId, out var id)) return id;
        LogUtil.LogError("[IAPCtrl] GetIapIDByIap is error, _productId: " + productId);
        return 0;
    }

    public int GetIapIDBySubscribe(string productId)
    {
        if (subscribeGoodsIds.TryGetValue(productId, out var id)) return id;
        LogUtil.LogError("[IAPCtrl] GetIapIDBySubscribe is error, _productId: " + productId);
        return 0;
    }

    /// <summary>Milliseconds left of the product's subscription; never negative.</summary>
    public long GetCurSubscribeTimes(string productId)
    {
        var entry = HistoryEntry(productId);
        if (entry == null) return 0;
        var left = entry.expire_time - TimeMgr.Instance.GetServerTimeMs();
        return left > 0 ? left : 0;
    }

    public bool IsSubscribe(string productId)
    {
        var entry = HistoryEntry(productId);
        return entry != null && entry.expire_time >= TimeMgr.Instance.GetLastServerTime();
    }

    // goods list

    public void RequestGoodsList()
    {
        if (productDetails is { iap_list.Count: > 0, subs_list.Count: > 0 }) return;
        new C2S_goodsList { data = new C2S_goodsList_data() }.Send();
    }

    public void OnS2C_goodsList(S2C_goodsList reply) => Guarded(() => OnS2C_goodsListCore(reply));

    private void OnS2C_goodsListCore(S2C_goodsList reply)
    {
        if (!string.IsNullOrEmpty(reply.err))
        {
            LogUtil.LogError(reply.err);
            return;
        }
        if (reply.data == null)
        {
            LogUtil.LogError("[IAPCtrl] S2C_goodsList is null.");
            return;
        }
        ApplyGoodsList(reply.data);
    }

    public void ApplyGoodsList(S2C_goodsList_data data)
    {
        productDetails ??= new ProductDetailsData();
        Collect(data.subscribe, productDetails.subs_list, subscribeGoodsIds);
        Collect(data.iap, productDetails.iap_list, iapGoodsIds);
        if ((iapGoodsIds.Count == 0 && subscribeGoodsIds.Count == 0) || (productDetails.iap_list.Count == 0 && productDetails.subs_list.Count == 0)) return;
        LoadCaches();
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.IapOrdersUpdated, productDetails);
        QueryStore();
    }

    private static void Collect(List<Iap>? entries, List<string> products, Dictionary<string, int> ids)
    {
        if (entries == null) return;
        foreach (var entry in entries)
        {
            var productId = entry?.extend?.product_id;
            if (productId == null) continue;
            if (!products.Contains(productId)) products.Add(productId);
            ids.TryAdd(productId, entry!.id);
        }
    }

    public void QueryStore()
    {
        var channel = Channel.Current;
        channel.QueryBillingProductDetails(productDetails);
        channel.QueryBillingPurchaseHistory();
        RetryUncheckedOrders();
    }

    public void RetryUncheckedOrders()
    {
        if (uncheckedOrders == null) return;
        foreach (var receipt in uncheckedOrders.Values.ToList()) SendIapCallback(receipt);
    }

    /// <summary>
    /// Reads the stored unchecked receipts and shipped order ids unless already read, so a receipt or a shipment
    /// handled before the first goods list adds to them instead of replacing them.
    /// </summary>
    public void LoadCaches()
    {
        if (uncheckedOrders == null && PrefsUtil.HasKey(PrefsKey.IAPCtrl_uncheckedSdkGoodOrderDict))
            uncheckedOrders = PrefsUtil.ReadObject<Dictionary<string, IapPurchaseData>>(PrefsKey.IAPCtrl_uncheckedSdkGoodOrderDict);
        if (shippedOrders == null && PrefsUtil.HasKey(PrefsKey.IAPCtrl_shippedIapGoodOrders))
            shippedOrders = PrefsUtil.ReadObject<List<string>>(PrefsKey.IAPCtrl_shippedIapGoodOrders);
    }

    // in-app purchase

    public void OnS2C_IapOrder(S2C_iapOrder reply) => Guarded(() => OnS2C_IapOrderCore(reply));

    private void OnS2C_IapOrderCore(S2C_iapOrder reply)
    {
        if (!string.IsNullOrEmpty(reply.err))
        {
            AppFacade.HideGameLoadingUI();
            LogUtil.LogError("[IAPCtrl] OnS2C_IapOrder is error, error = " + reply.err);
            return;
        }
        if (reply.data == null)
        {
            AppFacade.HideGameLoadingUI();
            LogUtil.LogError("[IAPCtrl] iapOrderResp.data is null,");
            return;
        }
        Channel.Current.LaunchBillingFlow(pendingProductId);
    }

    public void OnBillingPurchasesResult(int code)
    {
        if (code != 0) AppFacade.HideGameLoadingUI();
    }

    public void OnBillingIapPurchased(IapPurchaseData? receipt) => Guarded(() =>
    {
        UserSessionCtrl.Instance?.AddUserEvent(StatEventName.quillfar_iap_game_verify_start);
        uncheckedOrders ??= new Dictionary<string, IapPurchaseData>(StringComparer.Ordinal);
        var data = receipt?.purchaseData ?? throw new InvalidDataException("the receipt has no purchaseData");
        var map = JsonConvert.DeserializeObject<Dictionary<string, object?>>(data.ToString());
        if (map != null && map.TryGetValue("purchaseToken", out var token) && token is string t)
        {
            uncheckedOrders[t] = receipt;
            PrefsUtil.WriteObject(PrefsKey.IAPCtrl_uncheckedSdkGoodOrderDict, uncheckedOrders);
        }
        SendIapCallback(receipt);
    });

    public void SendIapCallback(IapPurchaseData? receipt) => Guarded(() =>
    {
        if (receipt == null)
        {
            LogUtil.LogError("[IAPCtrl]OnBillingIapPurchased: iapPurchaseData is null");
            return;
        }
        new C2S_iapCallback { data = new C2S_iapCallback_data { receipt = receipt } }.Send();
    });

    public void OnS2C_iapCallback(BaseS2CJsonProto reply)
    {
        AppFacade.HideGameLoadingUI();
        if (string.IsNullOrEmpty(reply.err))
        {
            UserSessionCtrl.Instance?.AddUserEvent(StatEventName.quillfar_iap_game_verify_respond_ok);
            return;
        }
        ChannelMgr.Instance.LogEvent(StatEventName.IAPSubscribe_err);
        LogUtil.LogError("[IAPCtrl] " + reply.err);
    }

    public void OnS2C_IAP(S2C_InvokeIAP push) => Guarded(() => OnS2C_IAPCore(push));

    private void OnS2C_IAPCore(S2C_InvokeIAP push)
    {
        if (!string.IsNullOrEmpty(push.err))
        {
            LogUtil.LogError("[IAPCtrl] OnS2C_IAP is error, error = " + push.err);
            return;
        }
        if (push.data == null || push.data.Type == JTokenType.Null)
        {
            LogUtil.LogError("[IAPCtrl] iapOrderResp.data is null,");
            return;
        }
        var item = ParseData<IAPItem>(push.data);
        if (item == null)
        {
            LogUtil.LogError("[IAPCtrl] iapItem is null.");
            return;
        }
        switch (item.status)
        {
            case 3:
                LogUtil.Log("内购：重复验证.");
                return;
            case 2:
                LogUtil.Log("内购：已消耗.");
                return;
            case 0:
                LogUtil.Log("内购：未支付.");
                return;
        }
        if (item.goods == null || item.receipt == null)
        {
            LogUtil.LogError("[IAPCtrl] iapItem is null or iapItem.goods is null or iapItem.receipt is null.");
            return;
        }
        if (item.status != 1) return;
        var receipt = ParseText<IapPurchaseData>(item.receipt);
        if (receipt == null)
        {
            LogUtil.LogError("[IAPCtrl] _iapPurchaseData is null.");
            return;
        }
        if (receipt.purchaseData == null)
        {
            LogUtil.LogError("[IAPCtrl] _iapPurchaseData.purchaseData is null.");
            return;
        }
        var json = ParseText<JObject>(receipt.purchaseData);
        if (json == null)
        {
            LogUtil.LogError("[IAPCtrl] jObject is null.");
            return;
        }
        if (json["purchaseToken"]?.Type != JTokenType.String)
        {
            LogUtil.LogError("[IAPCtrl] jObject.purchaseToken is null.");
            return;
        }
        var token = (string)json["purchaseToken"]!;
        if (uncheckedOrders != null && uncheckedOrders.Remove(token)) PrefsUtil.WriteObject(PrefsKey.IAPCtrl_uncheckedSdkGoodOrderDict, uncheckedOrders);
        ConsumeIAPGoodsItem(item);
    }

    public void ConsumeIAPGoodsItem(IAPItem? item)
    {
        AppFacade.HideGameLoadingUI();
        if (item?.goods == null || item.product_id == null)
        {
            LogUtil.LogError("[IAPCtrl] ConsumeIAPGoodsItem iapItem is null.");
            return;
        }
        if (!item.product_id.StartsWith(IapPrefix, StringComparison.Ordinal)) return;
        new C2S_iapNotifyAck { data = new C2S_iapNotifyAck_data { id = item.id } }.Send();
        MarkShipped(item);
    }

    /// <summary>Each order id is shipped once: kept, stored, then announced.</summary>
    public void MarkShipped(IAPItem item)
    {
        shippedOrders ??= new List<string>();
        var orderId = item.order_id ?? string.Empty;
        if (shippedOrders.Contains(orderId)) return;
        shippedOrders.Add(orderId);
        PrefsUtil.WriteObject(PrefsKey.IAPCtrl_shippedIapGoodOrders, shippedOrders);
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.IapGoodsShipped, item);
    }

    public void OnS2C_notifyAck(BaseS2CJsonProto reply) => Guarded(() => OnS2C_notifyAckCore(reply));

    private static void OnS2C_notifyAckCore(BaseS2CJsonProto reply)
    {
        if (string.IsNullOrEmpty(reply.err))
        {
            ChannelMgr.Instance.LogEvent(StatEventName.IAPGoods_succeed);
            return;
        }
        AppFacade.HideGameLoadingUI();
        LogUtil.LogError("[IAPCtrl] OnS2C_notifyAck is error, error = " + reply.err);
        ChannelMgr.Instance.LogEvent(StatEventName.IAPGoods_err);
    }

    // subscriptions

    public void OnSubscribeOrder(S2C_subscribeOrder reply) => Guarded(() => OnSubscribeOrderCore(reply));

    private void OnSubscribeOrderCore(S2C_subscribeOrder reply)
    {
        if (!string.IsNullOrEmpty(reply.err))
        {
            AppFacade.HideGameLoadingUI();
            LogUtil.LogError("[IAPCtrl] OnSubscribeOrder is error, error = " + reply.err);
            return;
        }
        if (reply.data == null)
        {
            AppFacade.HideGameLoadingUI();
            LogUtil.LogError("[IAPCtrl] subscribeOrderResp.data is null,");
            return;
        }
        Channel.Current.LaunchBillingFlow(pendingProductId);
    }

    public void OnBillingSubscribePurchased(PurchaseData? purchase) => Guarded(() =>
    {
        if (purchase == null)
        {
            LogUtil.LogError("[IAPCtrl]OnBillingSubscribePurchased: purchaseData is null");
            return;
        }
        var entry = FindHistory(subscribeRecord, purchase.productId);
        if (entry != null && entry.expire_time >= TimeMgr.Instance.GetLastServerTime())
        {
            RecordPurchase(purchase, entry);
            return;
        }
        VerifySubscription(purchase);
    });

    public void VerifySubscription(PurchaseData purchase) => Guarded(() =>
    {
        UserSessionCtrl.Instance?.AddUserEvent(StatEventName.quillfar_subs_game_verify_start);
        RecordPurchase(purchase, null);
        var record = new C2S_subscribeCallback { data = new C2S_subscribeCallback_data() };
        var info = record.data.receipt!.purchaseData;
        info.packageName = purchase.packageName;
        info.orderId = purchase.orderId ?? string.Empty;
        info.productId = purchase.productId ?? string.Empty;
        info.purchaseToken = purchase.purchaseToken ?? string.Empty;
        info.purchaseTime = purchase.purchaseTime;
        if (record.Send()) UserSessionCtrl.Instance?.AddUserEvent(StatEventName.quillfar_subs_game_verify_request);
    });

    /// <summary>One recorded purchase per product: an earlier one of the same product is replaced.</summary>
    public void RecordPurchase(PurchaseData? purchase, History_goods_subscribe? entry)
    {
        if (purchase == null) return;
        recordedPurchases ??= new Dictionary<PurchaseData, History_goods_subscribe?>();
        var same = LastRecorded(purchase.productId);
        if (same != null) recordedPurchases.Remove(same);
        recordedPurchases[purchase] = entry;
    }

    public void OnS2C_subscribeCallback(BaseS2CJsonProto reply)
    {
        AppFacade.HideGameLoadingUI();
        if (string.IsNullOrEmpty(reply.err))
        {
            ChannelMgr.Instance.LogEvent(StatEventName.IAPSubscribe_succeed);
            UserSessionCtrl.Instance?.AddUserEvent(StatEventName.quillfar_subs_game_verify_respond_ok);
            return;
        }
        ChannelMgr.Instance.LogEvent(StatEventName.IAPSubscribe_err);
        LogUtil.LogError("[IAPCtrl] " + reply.err);
    }

    public void OnSubscribe(S2C_InvokeSubscribe push) => Guarded(() => OnSubscribeCore(push));

    private void OnSubscribeCore(S2C_InvokeSubscribe push)
    {
        if (!string.IsNullOrEmpty(push.err))
        {
            LogUtil.LogError("[IAPCtrl] OnS2C_info is error, error = " + push.err);
            return;
        }
        if (push.data == null || push.data.Type == JTokenType.Null)
        {
            LogUtil.LogError("[IAPCtrl] subscibeResp.data is null,");
            return;
        }
        var record = ParseData<SubscribeIAPItem>(push.data);
        subscribeRecord = record;
        if (record?.goods == null)
        {
            LogUtil.LogError("[IAPCtrl] subscribeIAPItem is null or subscribeIAPItem.goods is null.");
            return;
        }
        switch (record.status)
        {
            case 0:
                LogUtil.Log("订阅：未支付.");
                break;
            case 1:
                LogUtil.Log("订阅：已支付.");
                break;
            case 3:
                LogUtil.Log("订阅：重复验证.");
                break;
        }
        var purchase = LastRecorded(record.product_id);
        if (purchase == null) return;
        var entry = FindHistory(record, purchase.productId);
        if (entry == null)
        {
            LogUtil.LogError("[IAPCtrl] historyItem is null.");
            return;
        }
        RecordPurchase(purchase, entry);
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.SubscribeVerified, record);
    }

    /// <summary>At each server-time update: purchases whose history entry expired are sent for verification again.</summary>
    public void RecheckSubscriptions()
    {
        if (!recheckEnabled || recordedPurchases == null || recordedPurchases.Count == 0 || subscribeRecord?.history_goods is not { Count: > 0 }) return;
        var now = TimeMgr.Instance.GetLastServerTime();
        foreach (var (purchase, entry) in recordedPurchases)
            if (entry != null && entry.expire_time < now) expiredPurchases.Add(purchase);
        foreach (var purchase in expiredPurchases) VerifySubscription(purchase);
        expiredPurchases.Clear();
    }

    // helpers

    private History_goods_subscribe? HistoryEntry(string productId) => FindHistory(subscribeRecord, productId);

    private static History_goods_subscribe? FindHistory(SubscribeIAPItem? record, string? productId)
    {
        if (record?.history_goods is not { Count: > 0 } history) return null;
        foreach (var entry in history)
            if (entry != null && entry.product_id == productId) return entry;
        return null;
    }

    private PurchaseData? LastRecorded(string? productId)
    {
        if (recordedPurchases == null) return null;
        PurchaseData? found = null;
        foreach (var purchase in recordedPurchases.Keys)
            if (purchase.productId == productId) found = purchase;
        return found;
    }

    /// <summary>The data of a push as a record: a JSON text holding the record, or the record itself.</summary>
    private static T? ParseData<T>(JToken data) where T : class =>
        data.Type == JTokenType.String ? JsonConvert.DeserializeObject<T>((string)data!) : data.ToObject<T>();

    private static T? ParseText<T>(JRaw raw) where T : class
    {
        var text = raw.ToString();
        var token = JToken.Parse(text);
        return token.Type == JTokenType.String ? JsonConvert.DeserializeObject<T>((string)token!) : token.ToObject<T>();
    }

    private static void Guarded(Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            LogUtil.LogError("[IAPCtrl] " + LogRedact.ExceptionText(e));
        }
    }

    protected override void AddListener()
    {
        ctrlDispatcher?.AddListener(CtrlMsg.EnterGame, onGameStart);
        ctrlDispatcher?.AddListener(CtrlMsg.ReLoginSuccess, onReLogin);
        ctrlDispatcher?.AddListener(CtrlMsg.ServerTimeSynced, onServerTime);
        var channel = ChannelDispatcher.Instance;
        if (channel == null) return;
        channel.AddListener(ChannelRawMsg.OnBillingPurchasesResult, onPurchasesResult);
        channel.AddListener(ChannelMsg.OnBillingSubscribePurchased, onSubscribePurchased);
        channel.AddListener(ChannelMsg.OnBillingIapPurchased, onIapPurchased);
    }

    protected override void RemoveListener()
    {
        ctrlDispatcher?.RemoveListener(CtrlMsg.EnterGame, onGameStart);
        ctrlDispatcher?.RemoveListener(CtrlMsg.ReLoginSuccess, onReLogin);
        ctrlDispatcher?.RemoveListener(CtrlMsg.ServerTimeSynced, onServerTime);
        var channel = ChannelDispatcher.Existing;
        if (channel == null) return;
        channel.RemoveListener(ChannelRawMsg.OnBillingPurchasesResult, onPurchasesResult);
        channel.RemoveListener(ChannelMsg.OnBillingSubscribePurchased, onSubscribePurchased);
        channel.RemoveListener(ChannelMsg.OnBillingIapPurchased, onIapPurchased);
    }

    protected override void AddServerListener()
    {
        var d = wsNetDispatcher;
        if (d == null) return;
        d.AddListener(ProtoName.S2C_goodsList, onGoodsList);
        d.AddListener(ProtoName.S2C_subscribeOrder, onSubscribeOrder);
        d.AddListener(ProtoName.S2C_subscribeCallback, onSubscribeCallback);
        d.AddListener(ProtoName.S2C_InvokeSubscribe, onSubscribe);
        d.AddListener(ProtoName.S2C_iapOrder, onIapOrder);
        d.AddListener(ProtoName.S2C_iapCallback, onIapCallback);
        d.AddListener(ProtoName.S2C_iapNotifyAck, onNotifyAck);
        d.AddListener(ProtoName.S2C_InvokeIAP, onIap);
    }

    protected override void RemoveServerListener()
    {
        var d = wsNetDispatcher;
        if (d == null) return;
        d.RemoveListener(ProtoName.S2C_goodsList, onGoodsList);
        d.RemoveListener(ProtoName.S2C_subscribeOrder, onSubscribeOrder);
        d.RemoveListener(ProtoName.S2C_subscribeCallback, onSubscribeCallback);
        d.RemoveListener(ProtoName.S2C_InvokeSubscribe, onSubscribe);
        d.RemoveListener(ProtoName.S2C_iapOrder, onIapOrder);
        d.RemoveListener(ProtoName.S2C_iapCallback, onIapCallback);
        d.RemoveListener(ProtoName.S2C_iapNotifyAck, onNotifyAck);
        d.RemoveListener(ProtoName.S2C_InvokeIAP, onIap);
    }

    protected override void OnInit()
    {
        Instance = this;
        LoadCaches();
    }

    protected override void OnDispose() => Instance = null;
}
