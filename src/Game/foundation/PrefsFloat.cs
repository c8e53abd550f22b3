using Engine.Prefs;

namespace ProjectApp.Foundation;

/// <summary>A float preference: read every time, written and saved at once.</summary>
public sealed class PrefsFloat
{
    private readonly string _key;
    private readonly float _defaultValue;

    public PrefsFloat(string Key, float DefaultValue)
    {
        _key = Key;
        _defaultValue = DefaultValue;
    }

    public float GetValue() => Preferences.GetFloat(_key, _defaultValue);

    public void SetValue(float value)
    {
        Preferences.SetFloat(_key, value);
        Preferences.Save();
    }
}
