namespace ProjectApp.Foundation;

/// <summary>
/// A read-only table of a UTF-8 file's lines, each split at every "=" into a key and its values (values
/// as they are, untrimmed). A repeated key fails the load.
/// </summary>
public sealed class KeyValueFileReader : IDisposable
{
    private List<string>? lines = [];
    private Dictionary<string, string[]>? map = new(StringComparer.Ordinal);

    public KeyValueFileReader(string path) => Load(path);

    public void Load(string path)
    {
        try
        {
            using var reader = new StreamReader(path, EncodingConst.UTF8);
            string? line;
            while ((line = reader.ReadLine()) != null)
            {
                line = line.Trim();
                lines!.Add(line);
                var parts = line.Split('=');
                map!.Add(parts[0], parts[1..]);
            }
        }
        catch (Exception e)
        {
            LogUtil.LogError("[KeyValueFileReader]Load Exception: " + e);
            throw;
        }
    }

    public string[]? Get(string key) => map != null && map.TryGetValue(key, out var values) ? values : null;

    /// <summary>The stored lines in order; the enumeration cannot be reset.</summary>
    public IEnumerator<string> GetLines()
    {
        if (lines == null) yield break;
        foreach (var line in lines) yield return line;
    }

    public void Dispose()
    {
        lines?.Clear();
        map?.Clear();
        lines = null;
        map = null;
    }
}
