using Engine.App;
using Engine.Prefs;

namespace ProjectApp.Foundation;

/// <summary>
/// A preference bound to a key and a default, read once and cached; written back only on the engine's quit
/// and pause notices, so a change is lost if the process dies before the next background or quit. Main thread only.
/// </summary>
public abstract class CachedPrefs<T> where T : struct
{
    private readonly string _key;
    private readonly T _defaultValue;
    private T? _cache;

    private protected CachedPrefs(string key, T defaultValue)
    {
        _key = key;
        _defaultValue = defaultValue;
        Application.Quitting += SaveCache;
        Application.PauseChanged += SaveOnPause;
    }

    public T GetValue() => _cache ??= Read(_key, _defaultValue);

    public void SetValue(T value) => _cache = value;

    /// <summary>Writes the cache under the key and saves; an unread, unset value writes nothing.</summary>
    private protected void SaveCache()
    {
        if (_cache is not { } value) return;
        Write(_key, value);
        Preferences.Save();
    }

    private void SaveOnPause(bool paused)
    {
        if (paused) SaveCache();
    }

    private protected abstract T Read(string key, T defaultValue);

    private protected abstract void Write(string key, T value);
}
