using ProjectApp.Core;

namespace ProjectApp.Data;

/// <summary>
/// What the configuration loader asks of the server link: whether every server address is secure
/// (the socket manager does not answer that yet, so it is read from the settings), and the connection
/// state it reports on a broken file (through the socket manager; the application sets the hook at registration).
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
    public static Action<int> SetNetState = static _ => { };
}
