using ProjectApp.Core;
using ProjectApp.Foundation;

namespace ProjectApp.Data;

/// <summary>
/// What the data folder asks of the native-bridge channel: the device language, the app version and
/// analytics events. The platform's channel derives from it and is made current through the platform's
/// channel holder; until then this base form answers (settings, desktop locale).
/// </summary>
public class ChannelInfo
{
    private string? languageCache;

    /// <summary>The channel in force; set together with the platform's current channel.</summary>
    public static ChannelInfo Current { get; set; } = new();

    /// <summary>The device language as the platform reports it: on the desktop the user's locale
    /// (LC_ALL, LC_MESSAGES, then LANG, without encoding or modifier), else the application language.</summary>
    public virtual string? GetLang() => DesktopLocale() ?? AppConst.DefaultLanguage;

    /// <summary>
    /// <see cref="GetLang"/> with "-" made "_", cut before the first "_" past the start ("zh-CN" → "zh",
    /// "_x" stays); kept once known. A null language is not kept: the next call asks again.
    /// </summary>
    public string? GetLanguage()
    {
        if (languageCache != null) return languageCache;
        var lang = GetLang();
        if (lang == null) return null;
        lang = lang.Replace('-', '_');
        var cut = lang.IndexOf('_');
        languageCache = cut > 0 ? lang[..cut] : lang;
        return languageCache;
    }

    public virtual string? GetVersionName() => AppConst.VersionName;

    public virtual int GetVersionCode() => AppConst.VersionCode;

    /// <summary>An analytics event without parameters; the base form only logs it.</summary>
    public virtual void OnEvent(string name) => LogUtil.Log("[BaseChannel]OnEvent: " + name);

    /// <summary>The locale named by the environment ("fr_FR.UTF-8" → "fr_FR"); null when none or "C"/"POSIX".</summary>
    public static string? DesktopLocale() => DesktopLocale(Environment.GetEnvironmentVariable);

    /// <summary><see cref="DesktopLocale()"/> over the given variable lookup: the first variable set decides.</summary>
    internal static string? DesktopLocale(Func<string, string?> variable)
    {
        foreach (var name in LocaleVariables)
        {
            var value = variable(name);
            if (string.IsNullOrWhiteSpace(value)) continue;
            return CleanLocale(value);
        }
        return null;
    }

    private static readonly string[] LocaleVariables = { "LC_ALL", "LC_MESSAGES", "LANG" };
    private static readonly System.Buffers.SearchValues<char> LocaleEnd = System.Buffers.SearchValues.Create(".@");

    internal static string? CleanLocale(string value)
    {
        var end = value.AsSpan().IndexOfAny(LocaleEnd);
        var locale = (end >= 0 ? value[..end] : value).Trim();
        if (locale.Length == 0 || locale == "C" || locale == "POSIX") return null;
        return locale;
    }
}
