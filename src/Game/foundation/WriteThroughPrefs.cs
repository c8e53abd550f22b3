using Engine.Prefs;

namespace ProjectApp.Foundation;

/// <summary>A preference bound to a key and a default: read every time, written and saved at once.</summary>
public abstract class WriteThroughPrefs<T>
{
    private readonly string _key;
    private readonly T _defaultValue;

    private protected WriteThroughPrefs(string key, T defaultValue)
    {
        _key = key;
        _defaultValue = defaultValue;
    }

    public T GetValue() => Read(_key, _defaultValue);

    public void SetValue(T value)
    {
        Write(_key, value);
        Preferences.Save();
    }

    private protected abstract T Read(string key, T defaultValue);

    private protected abstract void Write(string key, T value);
}
