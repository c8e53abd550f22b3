using Engine.Prefs;

namespace ProjectApp.Foundation;

/// <summary>
/// A boolean preference stored as the integer 1 (true) or 0 (false); any other stored integer reads as
/// false. Cached and written back on the game's save notice, like <see cref="PrefsInt"/>. Main thread only.
/// </summary>
public sealed class PrefsBool : CachedPrefs<bool>
{
    public PrefsBool(string Key, bool DefaultValue) : base(Key, DefaultValue)
    {
    }

    public void Save() => SaveCache();

    private protected override bool Read(string key, bool defaultValue) => Preferences.GetInt(key, defaultValue ? 1 : 0) == 1;

    private protected override void Write(string key, bool value) => Preferences.SetInt(key, value ? 1 : 0);
}
