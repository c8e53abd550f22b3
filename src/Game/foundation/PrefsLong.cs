using System.Globalization;
using Engine.Prefs;
using ProjectApp.Gameplay;

namespace ProjectApp.Foundation;

/// <summary>
/// A 64-bit preference kept as plain decimal text. Cached and written back on the game's save notice,
/// like <see cref="PrefsInt"/>. A stored text that is not a 64-bit integer is logged once and the default
/// is used. Main thread only.
/// </summary>
public sealed class PrefsLong
{
    private readonly string _key;
    private readonly long _defaultValue;
    private long? _cache;

    public PrefsLong(string Key, long DefaultValue)
    {
        _key = Key;
        _defaultValue = DefaultValue;
        GameController.OnAppQuit += Save;
    }

    public long GetValue()
    {
        if (_cache is { } cached) return cached;
        var text = Preferences.GetString(_key, Text(_defaultValue));
        if (!long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
        {
            LogUtil.LogError("[PrefsLong]GetValue Exception: the text under \"" + _key + "\" is not a 64-bit integer: \"" + text + "\"; using " + Text(_defaultValue));
            value = _defaultValue;
        }
        _cache = value;
        return value;
    }

    public void SetValue(long value) => _cache = value;

    private void Save()
    {
        if (_cache is not { } value) return;
        Preferences.SetString(_key, Text(value));
        Preferences.Save();
    }

    private static string Text(long value) => value.ToString(CultureInfo.InvariantCulture);
}
