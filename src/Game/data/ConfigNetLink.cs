using ProjectApp.Core;

namespace ProjectApp.Data;

/// <summary>
/// What the configuration loader asks of the server link: whether every server address is secure, and
/// the connection state it reports on a broken file. Stands in for the socket manager until it is on
/// this branch; the state values are the socket manager's.
/// </summary>
public static class ConfigNetLink
{
    public const int ConfigParseError = 11;

    public const int ConfigSerializeError = 12;

    public const string WssScheme = "wss://";

    /// <summary>True when every configured server base address begins with "wss://".</summary>
    public static Func<bool> IsAllUrlsWss = static () =>
    {
        foreach (var url in AppConfig.ServerUrls)
            if (url == null || !url.StartsWith(WssScheme, StringComparison.Ordinal)) return false;
        return true;
    };

    /// <summary>Stores the state and announces the change with it.</summary>
    public static Action<int> SetNetState = static state => AppDispatcher.Instance.Dispatch(AppMsg.NetStateChanged, state);
}
