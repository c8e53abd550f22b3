namespace Engine.Prefs;

/// <summary>
/// The engine's key-value preferences (int, float, text). Writes mark the store dirty; the host saves
/// it at the end of such a frame, on pause and focus loss and on quit. <see cref="Save"/> writes at once.
/// Main thread only.
/// </summary>
public static partial class Preferences
{
    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static bool HasKey(string key) => Store.HasKey(key);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    public static void DeleteAll() => Store.DeleteAll();

    public static void Save() => Store.Save();

    /// <summary>The store behind the static facade; the host opens a file-backed one at start-up.</summary>
    public static IPreferenceStore Store { get; set; } = new MemoryPreferenceStore();
}
