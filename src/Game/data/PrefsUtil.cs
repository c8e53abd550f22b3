using Engine.Prefs;
using ProjectApp.Foundation;

namespace ProjectApp.Data;

/// <summary>The engine's key-value preferences with the game's boolean form (1 true, 2 false) and logging.</summary>
public static class PrefsUtil
{
    public const int TrueValue = 1;
    public const int FalseValue = 2;

    public static bool HasKey(string key) => Preferences.HasKey(key);

    public static void WriteInt(string key, int value)
    {
        Preferences.SetInt(key, value);
        LogUtil.LogFormat("[PrefsUtil WriteInt]Key: {0}\n{1}", key, value);
    }

    public static void WriteBool(string key, bool value)
    {
        Preferences.SetInt(key, value ? TrueValue : FalseValue);
        LogUtil.LogFormat("[PrefsUtil WriteBool]Key: {0}\n{1}", key, value ? "True" : "False");
    }

    /// <summary>The default when the key is absent; otherwise true exactly when the stored integer is 1.</summary>
    public static bool ReadBool(string key, bool defaultValue)
    {
        if (!Preferences.HasKey(key)) return defaultValue;
        var value = Preferences.GetInt(key) == TrueValue;
        LogUtil.LogFormat("[PrefsUtil ReadBool]Key: {0}\n{1}", key, value ? "True" : "False");
        return value;
    }
}
