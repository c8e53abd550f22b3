namespace Engine.Prefs;

public interface IPreferenceStore
{
    int GetInt(string key, int defaultValue);
    void SetInt(string key, int value);
    float GetFloat(string key, float defaultValue);
    void SetFloat(string key, float value);
    string GetString(string key, string defaultValue);
    void SetString(string key, string value);
    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();

    /// <summary>True when something changed since the last save.</summary>
    bool IsDirty { get; }

    /// <summary>Writes everything now, whatever happened before.</summary>
    void Save();

    /// <summary>
    /// The automatic save (end of frame, shutdown): writes when something changed; a store whose last write
    /// failed may wait a while before it tries again.
    /// </summary>
    void SaveChanged();
}
