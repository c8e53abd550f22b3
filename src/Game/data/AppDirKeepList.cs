namespace ProjectApp.Data;

/// <summary>
/// Files that are open for the whole run (the log files, the native bridge's journal) and so must survive
/// the emptying of their folder: <see cref="RecreateDirectory"/> deletes everything else and leaves these
/// where they are. Paths are compared in full form. Any thread.
/// </summary>
public static class AppDirKeepList
{
    private static readonly object Gate = new();
    private static readonly HashSet<string> Kept = new(StringComparer.Ordinal);

    public static void Keep(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        lock (Gate) Kept.Add(Path.GetFullPath(path));
    }

    public static void Release(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        lock (Gate) Kept.Remove(Path.GetFullPath(path));
    }

    public static bool IsKept(string path)
    {
        var full = Path.GetFullPath(path);
        lock (Gate) return Kept.Contains(full);
    }

    /// <summary>The kept paths now (a copy).</summary>
    public static string[] Snapshot()
    {
        lock (Gate) return Kept.ToArray();
    }

    /// <summary>
    /// Empties the folder and makes sure it exists, sparing the kept files in it (and the folders that hold
    /// them). Without kept files inside, the folder is deleted and created anew. Failures reach the caller.
    /// </summary>
    public static void RecreateDirectory(string dir)
    {
        var full = Path.GetFullPath(dir);
        var kept = KeptUnder(full);
        if (kept.Count == 0)
        {
            if (Directory.Exists(full)) Directory.Delete(full, recursive: true);
            Directory.CreateDirectory(full);
            return;
        }
        Directory.CreateDirectory(full);
        EmptySparing(full, kept);
    }

    private static List<string> KeptUnder(string full)
    {
        var prefix = Path.TrimEndingDirectorySeparator(full) + Path.DirectorySeparatorChar;
        var list = new List<string>();
        lock (Gate)
            foreach (var k in Kept)
                if (k.StartsWith(prefix, StringComparison.Ordinal)) list.Add(k);
        return list;
    }

    private static void EmptySparing(string dir, List<string> kept)
    {
        foreach (var file in Directory.EnumerateFiles(dir))
            if (!kept.Contains(Path.GetFullPath(file))) File.Delete(file);
        foreach (var sub in Directory.EnumerateDirectories(dir))
        {
            var prefix = Path.GetFullPath(sub) + Path.DirectorySeparatorChar;
            if (kept.Exists(k => k.StartsWith(prefix, StringComparison.Ordinal))) EmptySparing(sub, kept);
            else Directory.Delete(sub, recursive: true);
        }
    }
}
