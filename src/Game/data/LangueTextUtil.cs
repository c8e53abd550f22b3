namespace ProjectApp.Data;

/// <summary>Static façade over the language controller; before it exists, keys and defaults come back unchanged.</summary>
public static class LangueTextUtil
{
    public static bool IsMultiLanguage => LangueCtrl.Instance?.IsMultiLanguage ?? Core.AppConst.IsMultiLanguage;

    public static string GetText(int id) =>
        LangueCtrl.Instance?.GetText(id) ?? id.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static string GetText(string key) => LangueCtrl.Instance?.GetText(key) ?? key;

    public static string GetText(int id, string defaultText) => LangueCtrl.Instance?.GetText(id, defaultText) ?? defaultText;

    public static string GetText(string key, string defaultText) => LangueCtrl.Instance?.GetText(key, defaultText) ?? defaultText;
}
