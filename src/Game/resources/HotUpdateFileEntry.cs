namespace ProjectApp.Resources;

/// <summary>One file of the hot update: its name below the platform folder, the list's hash and size, and where it comes from and goes.</summary>
public sealed class HotUpdateFileEntry
{
    public HotUpdateFileEntry(string name, string hash, int size, string serverUrl, string localDir)
    {
        this.name = name;
        this.hash = hash;
        this.size = size;
        this.serverUrl = serverUrl;
        this.localDir = localDir;
    }

#pragma warning disable IDE1006 // the record's field names
    public readonly string name;
    public readonly string hash;
    public readonly int size;
    public readonly string serverUrl;
    public readonly string localDir;
#pragma warning restore IDE1006
}
