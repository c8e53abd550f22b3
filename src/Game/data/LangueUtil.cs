using ProjectApp.Core;
using ProjectApp.Foundation;

namespace ProjectApp.Data;

/// <summary>Turns the device language into one of the offered language codes.</summary>
public static class LangueUtil
{
    /// <summary>The code ("-" made "_") when offered, else "@" + it when offered, else null.</summary>
    public static string? GetLangue(string? code, IReadOnlyCollection<string> list)
    {
        var tested = (code ?? string.Empty).Replace('-', '_');
        if (Contains(list, tested))
        {
            LogUtil.LogFormat("[LangueUtil]GetLangue Success: {0}", tested);
            return tested;
        }
        var at = "@" + tested;
        if (Contains(list, at))
        {
            LogUtil.LogFormat("[LangueUtil]GetLangue Success: {0}", at);
            return at;
        }
        LogUtil.LogFormat("[LangueUtil]GetLangue Failed: {0}", tested);
        return null;
    }

    /// <summary>
    /// First hit of: the device language, its first two "_" parts (when it has more), the device's
    /// language code, the application language; else the application language itself.
    /// </summary>
    public static string PickLanguage(IReadOnlyCollection<string> list)
    {
        var channel = ChannelInfo.Current;
        var device = channel.GetLang() ?? string.Empty;
        var found = GetLangue(device, list);
        if (found != null) return found;
        var parts = device.Replace('-', '_').Split('_');
        if (parts.Length > 2)
        {
            found = GetLangue(parts[0] + "_" + parts[1], list);
            if (found != null) return found;
        }
        found = GetLangue(channel.GetLanguage(), list);
        if (found != null) return found;
        found = GetLangue(AppConst.DefaultLanguage, list);
        return found ?? AppConst.DefaultLanguage;
    }

    /// <summary>The device language up to its first "_" (all of it when it has none).</summary>
    public static string GetDeviceLanguage()
    {
        var device = ChannelInfo.Current.GetLang() ?? string.Empty;
        var cut = device.IndexOf('_');
        return cut >= 0 ? device[..cut] : device;
    }

    private static bool Contains(IReadOnlyCollection<string> list, string code)
    {
        foreach (var item in list)
            if (string.Equals(item, code, StringComparison.Ordinal)) return true;
        return false;
    }
}
