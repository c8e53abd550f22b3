using Engine.Prefs;

namespace ProjectApp.Foundation;

/// <summary>A text preference: read every time, written and saved at once.</summary>
public sealed class PrefsString
{
    private readonly string _key;
    private readonly string _defaultValue;

    public PrefsString(string Key, string DefaultValue)
    {
        _key = Key;
        _defaultValue = DefaultValue;
    }

    public string GetValue() => Preferences.GetString(_key, _defaultValue);

    public void SetValue(string value)
    {
        Preferences.SetString(_key, value);
        Preferences.Save();
    }
}
