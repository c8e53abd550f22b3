using Engine.Prefs;
using ProjectApp.Gameplay;

namespace ProjectApp.Foundation;

/// <summary>
/// An integer preference, read once and cached; written back only on the game's save notice, so a change
/// is lost if the process dies before the next background or quit. Main thread only.
/// </summary>
public sealed class PrefsInt
{
    private readonly string _key;
    private readonly int _defaultValue;
    private int? _cache;

    public PrefsInt(string Key, int DefaultValue)
    {
        _key = Key;
        _defaultValue = DefaultValue;
        GameController.OnAppQuit += Save;
    }

    public int GetValue() => _cache ??= Preferences.GetInt(_key, _defaultValue);

    public void SetValue(int value) => _cache = value;

    private void Save()
    {
        if (_cache is not { } value) return;
        Preferences.SetInt(_key, value);
        Preferences.Save();
    }
}
