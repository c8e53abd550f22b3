namespace ProjectApp.Debug;

/// <summary>Switches the launcher reads for logging and the in-game log viewer.</summary>
public static class AssistSetting
{
    public static bool EnableLog = true;

    public static bool UseLogViewer = true;

    /// <summary>Circle gestures that open the log viewer.</summary>
    public static int LogViewerCircles = 10;
}
