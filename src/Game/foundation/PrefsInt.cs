using Engine.Prefs;

namespace ProjectApp.Foundation;

/// <summary>
/// An integer preference, read once and cached; written back only on the game's save notice, so a change
/// is lost if the process dies before the next background or quit. Main thread only.
/// </summary>
public sealed class PrefsInt : CachedPrefs<int>
{
    public PrefsInt(string Key, int DefaultValue) : base(Key, DefaultValue)
    {
    }

    private protected override int Read(string key, int defaultValue) => Preferences.GetInt(key, defaultValue);

    private protected override void Write(string key, int value) => Preferences.SetInt(key, value);
}
