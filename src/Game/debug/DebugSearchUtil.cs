using ProjectApp.Foundation;

namespace ProjectApp.Debug;

/// <summary>
/// A JSON viewer for an object and web searches for an exception, in the system browser. The addresses are
/// settings, empty by default: with none set, a warning is logged and nothing is opened.
/// </summary>
public static class DebugSearchUtil
{
    /// <summary>The online JSON viewer's address.</summary>
    public static string JsonViewerUrl = string.Empty;

    /// <summary>Search addresses, each followed by the exception's message: a Q&amp;A site, a web search, the engine's answers, a second web search.</summary>
    public static string[] SearchUrls = Array.Empty<string>();

    public static void OpenJsonViewer(object? obj)
    {
        DebugUtil.CopyToClipboard(SerializeUtil.ToJson(obj));
        if (string.IsNullOrWhiteSpace(JsonViewerUrl))
        {
            LogUtil.LogWarning("[DebugSearchUtil]No JSON viewer address set: the JSON is on the clipboard");
            return;
        }
        Engine.App.Application.OpenURL(JsonViewerUrl);
    }

    public static void SearchException(Exception exception)
    {
        ArgumentNullException.ThrowIfNull(exception);
        var opened = 0;
        foreach (var url in SearchUrls)
        {
            if (string.IsNullOrWhiteSpace(url)) continue;
            Engine.App.Application.OpenURL(url + Uri.EscapeDataString(exception.Message));
            opened++;
        }
        if (opened == 0) LogUtil.LogWarning("[DebugSearchUtil]No search addresses set: nothing opened");
    }
}
