using Engine.Prefs;

namespace ProjectApp.Foundation;

/// <summary>A preference bound to a key and a default: read every time, written and saved at once.</summary>
public abstract class WriteThroughPrefs<T>
{
    private readonly string key;
    private readonly T defaultValue;

    private protected WriteThroughPrefs(string key, T defaultValue)
    {
        this.key = key;
        this.defaultValue = defaultValue;
    }

    public T GetValue() => Read(key, defaultValue);

    public void SetValue(T value)
    {
        Write(key, value);
        Preferences.Save();
    }

    private protected abstract T Read(string key, T defaultValue);

    private protected abstract void Write(string key, T value);
}
