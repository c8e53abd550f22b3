using Engine.Prefs;

namespace ProjectApp.Foundation;

/// <summary>A float preference: read every time, written and saved at once.</summary>
public sealed class PrefsFloat : WriteThroughPrefs<float>
{
    public PrefsFloat(string Key, float DefaultValue) : base(Key, DefaultValue)
    {
    }

    private protected override float Read(string key, float defaultValue) => Preferences.GetFloat(key, defaultValue);

    private protected override void Write(string key, float value) => Preferences.SetFloat(key, value);
}
