using Engine.Prefs;
using ProjectApp.Gameplay;

namespace ProjectApp.Foundation;

/// <summary>
/// A boolean preference stored as the integer 1 (true) or 0 (false); any other stored integer reads as
/// false. Cached and written back on the game's save notice, like <see cref="PrefsInt"/>. Main thread only.
/// </summary>
public sealed class PrefsBool
{
    private readonly string _key;
    private readonly bool _defaultValue;
    private bool? _cache;

    public PrefsBool(string Key, bool DefaultValue)
    {
        _key = Key;
        _defaultValue = DefaultValue;
        GameController.OnAppQuit += Save;
    }

    public bool GetValue() => _cache ??= Preferences.GetInt(_key, _defaultValue ? 1 : 0) == 1;

    public void SetValue(bool value) => _cache = value;

    public void Save()
    {
        if (_cache is not { } value) return;
        Preferences.SetInt(_key, value ? 1 : 0);
        Preferences.Save();
    }
}
