using System.Globalization;
using Engine.Logging;
using Engine.Render;

namespace ProjectApp.Debug;

/// <summary>One captured log message of the debugger's console, taken from and given back to the debugger's pool.</summary>
public sealed class LogNode
{
    private string? rowText;
    private string? titleText;

    /// <summary>When it was captured (UTC).</summary>
    public DateTime LogTime { get; private set; }

    public int LogFrameCount { get; private set; }

    public LogType LogType { get; private set; }

    public string LogMessage { get; private set; } = string.Empty;

    public string StackTrack { get; private set; } = string.Empty;

    /// <summary>A node from the debugger's pool (a new one without a debugger), all of its fields overwritten.</summary>
    public static LogNode Create(LogType logType, string logMessage, string stackTrack) =>
        Create(DateTime.UtcNow, Engine.Timing.GameTime.FrameCount, logType, logMessage, stackTrack);

    public static LogNode Create(DateTime utcTime, int frame, LogType logType, string logMessage, string stackTrack)
    {
        var node = DebuggerConsoleMB.Debugger?.LogNodePool.Get() ?? new LogNode();
        node.LogTime = utcTime;
        node.LogFrameCount = frame;
        node.LogType = logType;
        node.LogMessage = logMessage ?? string.Empty;
        node.StackTrack = stackTrack ?? string.Empty;
        node.rowText = null;
        node.titleText = null;
        return node;
    }

    /// <summary>"&lt;color=#rrggbbaa&gt;[HH:mm:ss.fff][frame] message&lt;/color&gt;", local time; made once per capture.</summary>
    internal string RowText(Color32 color) => rowText ??= string.Format(CultureInfo.InvariantCulture,
        "<color=#{0:x2}{1:x2}{2:x2}{3:x2}>[{4}][{5}] {6}</color>", color.R, color.G, color.B, color.A,
        LogTime.ToLocalTime().ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture), LogFrameCount, LogMessage);

    /// <summary>The message in bold in its colour, for the detail view.</summary>
    internal string TitleText(Color32 color) => titleText ??= string.Format(CultureInfo.InvariantCulture,
        "<color=#{0:x2}{1:x2}{2:x2}{3:x2}><b>{4}</b></color>", color.R, color.G, color.B, color.A, LogMessage);
}
