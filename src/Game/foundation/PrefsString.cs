using Engine.Prefs;

namespace ProjectApp.Foundation;

/// <summary>A text preference: read every time, written and saved at once.</summary>
public sealed class PrefsString : WriteThroughPrefs<string>
{
    public PrefsString(string Key, string DefaultValue) : base(Key, DefaultValue)
    {
    }

    private protected override string Read(string key, string defaultValue) => Preferences.GetString(key, defaultValue);

    private protected override void Write(string key, string value) => Preferences.SetString(key, value);
}
