using Engine.UI;
using ProjectApp.Core;
using ProjectApp.Data;
using ProjectApp.Data.Tables;
using ProjectApp.Net;
using ProjectApp.Protocol.Records;
using ProjectApp.Resources;
using ProjectApp.UI;

namespace ProjectApp.Features.Common;

/// <summary>
/// Values derived from the login reply that the meta screens share: the exchange switch, the offline gap, the
/// card value and currency of the player's country, the invite code, the coin count and the player's head. Every
/// getter answers its default while the login reply, its info or its account is absent. Main thread only.
/// </summary>
public sealed class CommonGlobal : Singleton<CommonGlobal>
{
    public const string LogTag = "[CommonGlobal] ";

    /// <summary>The currency text without a country match.</summary>
    public static string currency = "R$";

    /// <summary>The card value without a country match (not cached).</summary>
    public const float DefaultCardValue = 4.63591e-05f;

    public const string DefaultCountry = "US";

    /// <summary>Milliseconds of gap above which the time away counts.</summary>
    public const long OfflineGapMs = 300;

    private PreferencesMgr? preferencesMgr;
    private LoginModel? loginModel;
    private float cardValue;
    private string cachedCurrency = string.Empty;

    /// <summary>Binds the preferences and the login model, then restores the vibration switch.</summary>
    public void Init()
    {
        preferencesMgr = PreferencesMgr.Instance;
        loginModel = ModuleMgr.Instance.GetModel(LoginModel.RegisteredName) as LoginModel;
        SetVibration(PrefsUtil.ReadBool(VibrationUtil.PrefsKey, VibrationUtil.IsOn()));
    }

    public static void SetVibration(bool on) => VibrationUtil.SetOn(on);

    /// <summary>The login reply; none before the login (or before <see cref="Init"/>).</summary>
    public S2C_reg_login_data? GetLoginData() => loginModel?.loginData;

    public bool IsExchangeOpen() => GetLoginData()?.info?.is_open_exchange ?? false;

    /// <summary>True when a pause time is stored and more than <see cref="OfflineGapMs"/> passed since it.</summary>
    public bool HasOfflineTime()
    {
        var prefs = preferencesMgr;
        if (prefs == null) return false;
        var offline = prefs.GetOfflineTimestamp();
        if (offline < 1) return false;
        return TimeMgr.Instance.GetServerTimeMs() - offline > OfflineGapMs;
    }

    public string GetRegCountry()
    {
        var country = GetLoginData()?.info?.reg_country;
        return string.IsNullOrEmpty(country) ? DefaultCountry : country;
    }

    /// <summary>Value of one coin in the player's money: the first CardLocal row whose code occurs in the country text.</summary>
    public float GetCardValue()
    {
        if (cardValue != 0f) return cardValue;
        var row = FindCardRow();
        if (row == null) return DefaultCardValue;
        cardValue = row.Value;
        return cardValue;
    }

    /// <summary>The currency of the same row, cached; "R$" without a match.</summary>
    public string GetCurrency()
    {
        if (cachedCurrency.Length > 0) return cachedCurrency;
        var row = FindCardRow();
        if (row?.currency is not { Length: > 0 } found) return currency;
        cachedCurrency = found;
        return cachedCurrency;
    }

    public string? GetInviteCode() => GetLoginData()?.info?.invite_code;

    public long GetCoin() => GetLoginData()?.acct?.coin ?? 0;

    /// <summary>Shows the text in the tips window.</summary>
    public static void ShowTips(string? text) => UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.OpenTipsWindow, text);

    public static string? GetDefaultHeadUrl() => CommonPackageResolver.Instance.GetCommonItemURL("icon_defaultHead");

    /// <summary>The player's head into the loader: the default head for an empty address, else the (cached) download.</summary>
    public static void GetPlayerHead(UILoader? loader, string? url)
    {
        if (loader == null) return;
        if (string.IsNullOrEmpty(url))
        {
            loader.Url = GetDefaultHeadUrl();
            return;
        }
        SpriteDownloader.Instance.DownloadSprite(url, sprite =>
        {
            if (loader.IsDisposed) return;
            loader.Texture = sprite.Texture;
        }, true);
    }

    public static void SetMusic(bool on)
    {
        var audio = AudioMgr.Instance;
        if (audio == null) return;
        audio.IsOpenBGM = on;
        audio.BgmVolume = on ? 1f : 0f;
    }

    private CardLocalVO? FindCardRow()
    {
        var country = GetRegCountry();
        foreach (var row in CardLocalVOModel.Instance.GetVOList())
        {
            if (row.Codename == null) continue;
            foreach (var code in row.Codename)
                if (!string.IsNullOrEmpty(code) && country.Contains(code, StringComparison.Ordinal)) return row;
        }
        return null;
    }

    public override void Dispose()
    {
        preferencesMgr = null;
        loginModel = null;
        cardValue = 0f;
        cachedCurrency = string.Empty;
        base.Dispose();
    }
}
