namespace Engine.App;

/// <summary>
/// The system clipboard as the host offers it: a window's back end puts text where other programs see it;
/// without one (headless, tests) the text is kept in memory only. Main thread only.
/// </summary>
public static class Clipboard
{
    private static string memory = string.Empty;

    /// <summary>The host's clipboard: (write, read); null keeps the text in memory.</summary>
    public static (Action<string> Write, Func<string?> Read)? Backend { get; set; }

    public static void SetText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        memory = text;
        Backend?.Write(text);
    }

    /// <summary>The clipboard's text; the last text set here when the host has no clipboard or gives none.</summary>
    public static string GetText() => Backend?.Read() ?? memory;

    internal static void Reset()
    {
        memory = string.Empty;
        Backend = null;
    }
}
