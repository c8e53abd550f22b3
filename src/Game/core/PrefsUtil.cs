using Newtonsoft.Json;
using ProjectApp.Foundation;
using Store = Engine.Prefs.Preferences;

namespace ProjectApp.Core;

/// <summary>
/// Typed reads and writes of the engine's key-value preferences, each logged with its key. Flags are
/// stored as 1 (true) and 2 (false), objects as compact JSON text. The values under the secret keys
/// (user id, login token, unchecked store orders) are never written to the log. Writes reach the disk when the engine saves the
/// store at the end of the frame. Main thread only. The secret keys are marked on <see cref="LogRedact"/>,
/// through which every logged value passes.
/// </summary>
public static class PrefsUtil
{
    public const int TrueValue = 1;
    public const int FalseValue = 2;
    public const string HiddenValue = LogRedact.Mask;

    // the unchecked store orders are keyed by purchase token and hold the signed receipts
    static PrefsUtil() =>
        LogRedact.MarkSecret(PrefsKey.LoginCtrl_localUid, PrefsKey.LoginCtrl_token, PrefsKey.IAPCtrl_uncheckedSdkGoodOrderDict);

    public static bool HasKey(string key) => Store.HasKey(key);

    public static void WriteInt(string key, int value)
    {
        Store.SetInt(key, value);
        LogValue("[PrefsUtil WriteInt]Key: {0}\n{1}", key, value);
    }

    public static void WriteBool(string key, bool value)
    {
        Store.SetInt(key, value ? TrueValue : FalseValue);
        LogValue("[PrefsUtil WriteBool]Key: {0}\n{1}", key, value);
    }

    public static void WriteString(string key, string? value)
    {
        Store.SetString(key, value ?? string.Empty);
        LogValue("[PrefsUtil WriteString]Key: {0}\n{1}", key, value);
    }

    public static void WriteObject(string key, object? value)
    {
        var json = SerializeUtil.ToJson(value);
        Store.SetString(key, json);
        LogValue("[PrefsUtil WriteObject]Key: {0}\n{1}", key, json);
    }

    public static int ReadInt(string key, int defaultValue)
    {
        var value = Store.GetInt(key, defaultValue);
        LogValue("[PrefsUtil ReadInt]Key: {0}\n{1}", key, value);
        return value;
    }

    /// <summary>The default when the key is absent (not logged); else true exactly when 1 is stored.</summary>
    public static bool ReadBool(string key, bool defaultValue)
    {
        if (!Store.HasKey(key)) return defaultValue;
        var value = Store.GetInt(key, FalseValue) == TrueValue;
        LogValue("[PrefsUtil ReadBool]Key: {0}\n{1}", key, value);
        return value;
    }

    /// <summary>The stored text; empty when absent.</summary>
    public static string ReadString(string key)
    {
        var value = Store.GetString(key, string.Empty);
        LogValue("[PrefsUtil ReadString]Key: {0}\n{1}", key, value);
        return value;
    }

    /// <summary>
    /// The stored JSON read as <typeparamref name="T"/> (a record, or a plain text stored as a JSON
    /// string); default when absent, empty or not readable as <typeparamref name="T"/> — the last is
    /// logged as an error, so one damaged value never stops its reader.
    /// </summary>
    public static T? ReadObject<T>(string key)
    {
        if (!Store.HasKey(key))
        {
            LogUtil.LogFormat("[PrefsUtil ReadObject]Key: {0}, Not Has Key", key);
            return default;
        }
        var text = Store.GetString(key, string.Empty);
        if (string.IsNullOrEmpty(text))
        {
            LogUtil.LogFormat("[PrefsUtil ReadObject]Key: {0}, Data Is Null", key);
            return default;
        }
        LogValue("[PrefsUtil ReadObject]Key: {0}\n{1}", key, text);
        try
        {
            return SerializeUtil.FromJson<T>(text);
        }
        catch (JsonException e)
        {
            // the reader's message can quote the stored value
            LogUtil.LogErrorFormat("[PrefsUtil ReadObject]Key: {0}, not readable as {1}, read as absent: {2}", key, typeof(T).Name,
                IsSecretKey(key) ? HiddenValue : LogRedact.ExceptionText(e));
            return default;
        }
    }

    public static void DeleteKey(string key)
    {
        if (Store.HasKey(key)) Store.DeleteKey(key);
    }

    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>True for the keys whose values must never reach the log.</summary>
    public static bool IsSecretKey(string key) => LogRedact.IsSecret(key);

    private static void LogValue(string format, string key, object? value)
    {
        if (!LogUtil.IsEnableLog) return;
        LogUtil.LogFormat(format, key, LogRedact.Value(key, value));
    }
}
