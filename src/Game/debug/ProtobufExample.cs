/*
 * Shows how a component listens for server messages and answers one with a request. Start adds two
 * listeners to the dispatcher and OnDestroy removes them; when a goods list arrives, OnGoodsList
 * sends an exchange order with fixed values.
 */
using Engine.Scenes;
using ProjectApp.Foundation;
using ProjectApp.Net;

using ProjectApp.Protocol.Records;

namespace ProjectApp.Debug;

/// <summary>Example: on the goods list, orders goods 17 to a test account. Placed in no scene.</summary>
public sealed class ProtobufExample : Component
{
    /// <summary>
    /// Kept in fields so that OnDestroy removes the very delegates that Start added.
    /// </summary>
    private readonly Action<BaseS2CJsonProto> onGoodsList;
    private readonly Action<BaseS2CJsonProto> onExchangeOrder;

    public ProtobufExample()
    {
        // A message of another type becomes null here, and OnGoodsList logs that and sends
        // nothing.
        onGoodsList = m => OnGoodsList(m as S2C_goodsList);
        onExchangeOrder = static _ => { };
    }

    protected override void Start()
    {
        var d = WSNetDispatcher.Instance;
        d?.AddListener(ProtoName.S2C_goodsList, onGoodsList);
        d?.AddListener(ProtoName.S2C_exchangeOrder, onExchangeOrder);
    }

    protected override void OnDestroy()
    {
        var d = WSNetDispatcher.Instance;
        d?.RemoveListener(ProtoName.S2C_goodsList, onGoodsList);
        d?.RemoveListener(ProtoName.S2C_exchangeOrder, onExchangeOrder);
    }

    public static void OnGoodsList(S2C_goodsList? msg)
    {
        if (msg == null)
        {
            LogUtil.LogError("S2C_goodsList is null");
            return;
        }
        new C2S_exchangeOrder { data = new C2S_exchangeOrder_data { goods_id = 17, recv_acct = new Acct { name = "test", account = "123" } } }.Send();
    }
}
