using System.Globalization;
using Newtonsoft.Json.Linq;
using ProjectApp.Core;
using ProjectApp.Data;
using ProjectApp.Data.Tables;
using ProjectApp.Foundation;
using ProjectApp.Protocol.Records;

namespace ProjectApp.Net;

/// <summary>
/// The account's coin balance as the server reports it (the login data's <c>acct.coin</c>), its cash value,
/// coin rewards drawn from the "ZQCoin" table so that consecutive rewards move towards the row's average,
/// and reports of special grants. Main thread only.
/// </summary>
public class CoinCtrl : BaseCtrl
{
    public const string RegisteredName = "CoinCtrl";
    public const string Tag = "[CoinCtrl] ";

    public static CoinCtrl? Instance { get; private set; }

    public int LastRewardCoin { get; set; }

    public LoginModel? loginModel;

    /// <summary>The draws of <see cref="GetRewardCoin"/>; replaceable for a seeded sequence.</summary>
    public Random random = Random.Shared;

    private readonly Action<BaseS2CJsonProto> onUpdateCoin;

    public CoinCtrl() => onUpdateCoin = OnUpdateCoin;

    public int Balance => loginModel?.loginData?.acct?.coin ?? 0;

    /// <summary>The balance's cash value, cut (not rounded) to three decimals.</summary>
    public float GetCoinMoney()
    {
        var rate = CoinRateSource.GetCardValue();
        return MathF.Floor(rate * Balance * 1000f) / 1000f;
    }

    public string GetCoinMoneyText() => FormatMoney(GetCoinMoney());

    public string FormatMoney(float value) => CoinRateSource.GetCurrency() + value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The first row whose level is at or above the balance.</summary>
    public ZQCoinVO? GetCoinConfig()
    {
        var rows = ZQCoinVOModel.Instance.GetVOList();
        var balance = Balance;
        for (var i = 0; i < rows.Count; i++)
            if (rows[i].level >= balance) return rows[i];
        return null;
    }

    public int GetRewardCoin()
    {
        var row = GetCoinConfig();
        if (row?.rewardRange is not { Length: >= 2 } range) return 0;
        float low = range[0], high = range[1], avg = row.rewardAverage;
        var c = LastRewardCoin;
        if (low < avg && avg <= high && c != 0)
        {
            if (low < c && c <= avg) (low, high) = (c, avg);
            else if (avg < c && c <= high) (low, high) = (avg, c);
        }
        var value = low + (float)random.NextDouble() * (high - low);
        var result = (int)MathF.Round(value, MidpointRounding.ToEven);
        LastRewardCoin = result;
        return result;
    }

    public void SendSpecCoin(int amount, BaseVO? vo, string? text) => SendSpecCoin((long)amount, vo, text);

    public void SendSpecCoin(long amount, BaseVO? vo, string? text)
    {
        if (vo is null)
        {
            LogUtil.LogError(Tag + " vo is null.");
            return;
        }
        var record = new C2S_update_spec_coin();
        var data = record.data!;
        data.type = "coin";
        data.value = new JValue(amount);
        data.checkpos = [new JValue(vo.voModel?.VOName), new JValue(vo.index), new JValue(text)];
        record.Send();
    }

    public void OnUpdateCoin(BaseS2CJsonProto record)
    {
        if (!string.IsNullOrEmpty(record.err))
        {
            LogUtil.LogError(InfoCtrl.Tag + "OnS2C_info is error, error = " + record.err);
            return;
        }
        var data = (record as S2C_InvokeUpdateCoin)?.data;
        if (data is null || data.Type == JTokenType.Null)
        {
            LogUtil.LogError(InfoCtrl.Tag + "updateCoinResp.data is null,");
            return;
        }
        if (data is not JObject obj)
        {
            LogUtil.LogError(InfoCtrl.Tag + "jObject is null,");
            return;
        }
        try
        {
            if (obj.TryGetValue("coin", StringComparison.Ordinal, out var coin))
            {
                var value = int.Parse(coin.Type == JTokenType.String ? (string)coin! : coin.ToString(), NumberStyles.Integer, CultureInfo.InvariantCulture);
                var login = loginModel?.loginData ?? throw new InvalidOperationException("no login data for the coin push");
                (login.acct ??= new AcctGame()).coin = value;
                LogUtil.Log(Tag + "balance " + value.ToString(CultureInfo.InvariantCulture));
            }
        }
        catch (Exception e)
        {
            LogUtil.LogError(Tag + e);
        }
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.CoinUpdated, null);
    }

    protected override void AddServerListener() => wsNetDispatcher?.AddPriorityListener(ProtoName.S2C_InvokeUpdateCoin, onUpdateCoin);

    protected override void RemoveServerListener() => wsNetDispatcher?.RemovePriorityListener(ProtoName.S2C_InvokeUpdateCoin, onUpdateCoin);

    protected override void OnInit()
    {
        Instance = this;
        loginModel = ModuleMgr.Instance.GetModel(LoginModel.RegisteredName) as LoginModel;
    }

    protected override void OnDispose()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
        loginModel = null;
    }
}
