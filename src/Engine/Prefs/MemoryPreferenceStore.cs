/*
 * Keeps int, float and text values boxed in one dictionary, so a key holds one value of one type.
 * Setters go through Set; real changes and deletions raise IsDirty, and Save lowers it.
 */
namespace Engine.Prefs;

/// <summary>Preferences kept in memory only (tests, and before the host opens the file store).</summary>
public class MemoryPreferenceStore : IPreferenceStore
{
    protected readonly Dictionary<string, object> Values = new(StringComparer.Ordinal);

    public bool IsDirty { get; protected set; }

    /// <summary>
    /// A value of another type counts as missing: after SetFloat("a", 1f), GetInt("a", 7) returns
    /// 7, though HasKey is true.
    /// </summary>
    public int GetInt(string key, int defaultValue) => Values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public void SetInt(string key, int value) => Set(key, value);

    public float GetFloat(string key, float defaultValue) => Values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    public void SetFloat(string key, float value) => Set(key, value);

    public string GetString(string key, string defaultValue) => Values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public void SetString(string key, string value) => Set(key, value ?? throw new ArgumentNullException(nameof(value)));

    public bool HasKey(string key) => Values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (Values.Remove(key)) IsDirty = true;
    }

    public void DeleteAll()
    {
        if (Values.Count == 0) return;
        Values.Clear();
        IsDirty = true;
    }

    public virtual void Save() => IsDirty = false;

    public virtual void SaveChanged()
    {
        // Calls the virtual Save, so a subclass's override does the writing.
        if (IsDirty) Save();
    }

    private void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        // Boxed Equals also compares type: int 1 over float 1f replaces it and marks the store
        // dirty, while an equal value leaves IsDirty alone.
        if (Values.TryGetValue(key, out var old) && old.Equals(value)) return;
        Values[key] = value;
        IsDirty = true;
    }
}
