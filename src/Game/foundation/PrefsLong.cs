using System.Globalization;
using Engine.Prefs;

namespace ProjectApp.Foundation;

/// <summary>
/// A 64-bit preference kept as plain decimal text. Cached and written back on the game's save notice,
/// like <see cref="PrefsInt"/>. A stored text that is not a 64-bit integer is logged once and the default
/// is used. Main thread only.
/// </summary>
public sealed class PrefsLong : CachedPrefs<long>
{
    public PrefsLong(string Key, long DefaultValue) : base(Key, DefaultValue)
    {
    }

    private protected override long Read(string key, long defaultValue)
    {
        var text = Preferences.GetString(key, Text(defaultValue));
        if (!long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
        {
            LogUtil.LogError("[PrefsLong]GetValue Exception: the text under \"" + key + "\" is not a 64-bit integer: \"" + text + "\"; using " + Text(defaultValue));
            value = defaultValue;
        }
        return value;
    }

    private protected override void Write(string key, long value) => Preferences.SetString(key, Text(value));

    private static string Text(long value) => value.ToString(CultureInfo.InvariantCulture);
}
