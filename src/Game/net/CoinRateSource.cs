using ProjectApp.Data.Tables;
using ProjectApp.Foundation;

namespace ProjectApp.Net;

/// <summary>
/// Where the coin controller gets the coin-to-cash rate and the currency text of the player's country. The
/// application may point both at the shared common state; until then the first "CardLocal" row whose code
/// name occurs in the registration country answers, and without one the logged defaults.
/// </summary>
public static class CoinRateSource
{
    public const float DefaultCardValue = 4.63591e-05f;
    public const string DefaultCurrency = "R$";

    public static Func<float> GetCardValue { get; set; } = TableCardValue;

    public static Func<string> GetCurrency { get; set; } = TableCurrency;

    /// <summary>Who the table search reads the registration country from; the login data's by default.</summary>
    public static Func<string?> CountrySource { get; set; } = static () =>
        (Core.ModuleMgr.Instance.GetModel(LoginModel.RegisteredName) as LoginModel)?.loginData?.info?.reg_country;

    private static bool defaultLogged;

    public static float TableCardValue() => FindRow()?.Value ?? Fallback(DefaultCardValue);

    public static string TableCurrency() => FindRow()?.currency ?? Fallback(DefaultCurrency);

    public static CardLocalVO? FindRow()
    {
        var country = CountrySource();
        if (string.IsNullOrEmpty(country)) return null;
        var rows = CardLocalVOModel.Instance.GetVOList();
        for (var i = 0; i < rows.Count; i++)
        {
            var names = rows[i].Codename;
            if (names is null) continue;
            foreach (var name in names)
                if (!string.IsNullOrEmpty(name) && country.Contains(name, StringComparison.Ordinal)) return rows[i];
        }
        return null;
    }

    private static T Fallback<T>(T value)
    {
        if (!defaultLogged)
        {
            defaultLogged = true;
            LogUtil.LogWarning("[CoinCtrl] no CardLocal row for the registration country, using " + value);
        }
        return value;
    }
}
