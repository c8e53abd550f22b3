using ProjectApp.Data;
using ProjectApp.Core;
using ProjectApp.Foundation;

namespace ProjectApp.Platform;

/// <summary>
/// The native-bridge channel in its base form (desktop and tests), without a native layer: the settings' version,
/// the desktop's locale as device language, default-key AES for local files, analytics only logged.
/// </summary>
public class BaseChannel : IPlatformModule
{
    public const string AidPrefsKey = "Channel_newAidTest";

    private string? language;

    public virtual void Init() { }

    public virtual bool IsDebug() => AppConst.IsDebugChannel;

    /// <summary>The device's network availability; the engine layer here reports no reachability, so the base form always has network.</summary>
    public virtual bool IsNetworkAvailable() => true;

    public virtual BuildType GetBuildType() => AppConst.BuildType;

    /// <summary>The device language as the platform reports it: on the desktop the user's locale
    /// (LC_ALL, LC_MESSAGES, then LANG, without encoding or modifier), else the application language.</summary>
    public virtual string GetLang() => DesktopLocale() ?? AppConst.DefaultLanguage;

    /// <summary><see cref="GetLang"/> with "-" made "_", cut before the first "_"; computed once.</summary>
    public string GetLanguage()
    {
        if (language != null) return language;
        var lang = (GetLang() ?? string.Empty).Replace('-', '_');
        var cut = lang.IndexOf('_');
        language = cut >= 0 ? lang[..cut] : lang;
        return language;
    }

    public virtual string GetVersionName() => AppConst.VersionName;

    public virtual int GetVersionCode() => AppConst.VersionCode;

    /// <summary>An analytics event without parameters; the base form only logs it.</summary>
    public virtual void OnEvent(string name) => LogUtil.Log("[BaseChannel]OnEvent: " + name);

    /// <summary>Base64 of the default-key AES of the text; name and key are not used.</summary>
    public virtual string Encrypt(string name, string text, string? key) => Base64Util.ToBase64(AESUtil.Encrypt(text));

    /// <summary>Base64-decodes, then deciphers with the default key; name and key are not used.</summary>
    public virtual string Decrypt(string name, string text, string? key) => AESUtil.Decrypt(Base64Util.FromBase64(text));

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

    /// <summary>The device id: the base form makes one from the local time once and keeps it in the preferences.</summary>
    public virtual string GetAid()
    {
        var aid = PrefsUtil.ReadString(AidPrefsKey);
        if (!string.IsNullOrEmpty(aid)) return aid;
        aid = TimeMgr.Instance.GetLocalTimeMsText();
        PrefsUtil.WriteString(AidPrefsKey, aid);
        return aid;
    }

    /// <summary>Asks the native layer to hide the splash page; the base form only logs.</summary>
    public virtual void HideSplashPage() => LogUtil.Log("[BaseChannel]隐藏闪屏");
}
