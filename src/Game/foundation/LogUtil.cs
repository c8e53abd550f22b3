using System.Globalization;
using Engine.Logging;

namespace ProjectApp.Foundation;

/// <summary>The one logging facade. Information lines can be switched off; warnings and errors always pass.</summary>
public static class LogUtil
{
    /// <summary>Gate for information lines.</summary>
    public static bool IsEnableLog = true;

    /// <summary>Serialiser used by <see cref="LogObject"/>; none until the first <see cref="EnableLog"/>.</summary>
    public static Func<object?, string>? SerializeFunc;

    public static void EnableLog(bool isEnableLog, Func<object?, string>? serializeFunc)
    {
        IsEnableLog = isEnableLog;
        SerializeFunc = serializeFunc;
    }

    public static void Log(object? message)
    {
        if (IsEnableLog) EngineLog.Info(Text(message));
    }

    public static void LogFormat(string format, params object?[] args)
    {
        if (IsEnableLog) EngineLog.Info(string.Format(CultureInfo.InvariantCulture, format, args));
    }

    public static void LogWarning(object? message) => EngineLog.Warning(Text(message));

    public static void LogWarningFormat(string format, params object?[] args) =>
        EngineLog.Warning(string.Format(CultureInfo.InvariantCulture, format, args));

    public static void LogError(object? message) => EngineLog.Error(Text(message));

    public static void LogErrorFormat(string format, params object?[] args) =>
        EngineLog.Error(string.Format(CultureInfo.InvariantCulture, format, args));

    /// <summary>An exception line with the exception's own stack trace, always written.</summary>
    public static void LogException(Exception exception) => EngineLog.Exception(exception);

    /// <summary>The prefix and the serialised object on two lines of one entry, its secret members masked.</summary>
    public static void LogObject(string prefix, object? obj)
    {
        if (!IsEnableLog) return;
        var serialize = SerializeFunc ?? throw new InvalidOperationException("[LogUtil]LogObject before EnableLog: no serialiser set");
        if (obj is not null) LogRedact.MarkSecretMembers(obj.GetType());
        LogFormat("{0}\n{1}", prefix, LogRedact.Json(serialize(obj)));
    }

    private static string Text(object? message) => message switch
    {
        null => "Null",
        string s => s,
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => message.ToString() ?? string.Empty,
    };
}
