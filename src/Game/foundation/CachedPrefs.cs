using Engine.App;
using Engine.Prefs;

namespace ProjectApp.Foundation;

/// <summary>
/// A preference bound to a key and a default, read once and cached; written back only on the engine's quit
/// and pause notices, so a change is lost if the process dies before the next background or quit. Main thread only.
/// </summary>
public abstract class CachedPrefs<T> where T : struct
{
    private readonly string key;
    private readonly T defaultValue;
    private T? cache;

    private protected CachedPrefs(string key, T defaultValue)
    {
        this.key = key;
        this.defaultValue = defaultValue;
        Application.Quitting += SaveCache;
        Application.PauseChanged += SaveOnPause;
    }

    public T GetValue() => cache ??= Read(key, defaultValue);

    public void SetValue(T value) => cache = value;

    /// <summary>Writes the cache under the key and saves; an unread, unset value writes nothing.</summary>
    private protected void SaveCache()
    {
        if (cache is not { } value) return;
        Write(key, value);
        Preferences.Save();
    }

    private void SaveOnPause(bool paused)
    {
        if (paused) SaveCache();
    }

    private protected abstract T Read(string key, T defaultValue);

    private protected abstract void Write(string key, T value);
}
