/*
 * Builds both sides of an asset update on disk for tests: a server folder and a packaged zip.
 * WriteServer and WritePackage each take a version and a map of names to bytes, and get their list
 * from FileList, which joins the lines made by Line. Sample supplies an old and a new map that
 * differ in known places, so a test can work out beforehand what must be fetched.
 */
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;

namespace Game.Tests.Resources.Update;

/// <summary>Writes asset sets as the update tool does: files, "abfiles.txt" (name=hash=size), "version.txt", "www.zip".</summary>
public static class UpdateSet
{
    /// <summary>
    /// The hash is lower-case hex unless upperHash is set, which lets a test list the same bytes
    /// under a differently written hash.
    /// </summary>
    public static string Line(string name, byte[] data, bool upperHash = false)
    {
        var hash = Convert.ToHexStringLower(SHA256.HashData(data));
        return name + "=" + (upperHash ? hash.ToUpperInvariant() : hash) + "=" + data.Length.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public static string FileList(IReadOnlyDictionary<string, byte[]> files) =>
        string.Join("\n", files.Select(f => Line(f.Key, f.Value)));

    /// <summary>A server folder: version.txt and www/Linux/ with the files and their list (or the list given).</summary>
    public static void WriteServer(string root, string version, IReadOnlyDictionary<string, byte[]> files, string? list = null)
    {
        Directory.CreateDirectory(root);
        File.WriteAllText(Path.Combine(root, "version.txt"), "version=" + version);
        var web = Path.Combine(root, "www", "Linux");
        foreach (var (name, data) in files)
        {
            var path = Path.Combine(web, name);
            // Names such as "ui/main.bytes" hold a subfolder, which WriteAllBytes would not
            // create.
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, data);
        }
        // With an empty map the loop creates no folder, and the list below still needs one.
        Directory.CreateDirectory(web);
        File.WriteAllText(Path.Combine(web, "abfiles.txt"), list ?? FileList(files));
    }

    /// <summary>The packaged set in a streaming folder: www.zip (files and list at its root) and version.txt.</summary>
    public static void WritePackage(string streaming, string version, IReadOnlyDictionary<string, byte[]> files, params string[] extraEntries)
    {
        Directory.CreateDirectory(streaming);
        File.WriteAllText(Path.Combine(streaming, "version.txt"), "version=" + version);
        using var zip = ZipFile.Open(Path.Combine(streaming, "www.zip"), ZipArchiveMode.Create);
        foreach (var (name, data) in files) Add(zip, name, data);
        Add(zip, "abfiles.txt", Encoding.UTF8.GetBytes(FileList(files)));
        // Extra entries come last and stay out of abfiles.txt, so a bad name sits behind good
        // ones.
        foreach (var extra in extraEntries) Add(zip, extra, Encoding.UTF8.GetBytes("x"));
    }

    private static void Add(ZipArchive zip, string name, byte[] data)
    {
        // The stream must close before the next entry opens, as an archive in Create mode allows
        // one open entry at a time.
        using var s = zip.CreateEntry(name, CompressionLevel.Fastest).Open();
        s.Write(data);
    }

    public static byte[] Bytes(string text) => Encoding.UTF8.GetBytes(text);

    /// <summary>The sample's shape: 1.0.7 packaged, 1.0.8 served with two files changed and one new.</summary>
    public static (Dictionary<string, byte[]> Old, Dictionary<string, byte[]> New) Sample()
    {
        var old = new Dictionary<string, byte[]>
        {
            ["atlas/common.bytes"] = Bytes("common 1.0.7"),
            ["ui/main.bytes"] = Bytes("main 1.0.7"),
            ["audio/bgm.bytes"] = Bytes("bgm 1.0.7"),
            ["data/table.bytes"] = Bytes("table 1.0.7"),
        };
        // Against the old set, ui/main.bytes (18 bytes), data/table.bytes (11) and ui/extra.bytes
        // (19) differ: 48 bytes to fetch.
        var next = new Dictionary<string, byte[]>
        {
            ["atlas/common.bytes"] = Bytes("common 1.0.7"),
            ["ui/main.bytes"] = Bytes("main 1.0.8, longer"),
            ["audio/bgm.bytes"] = Bytes("bgm 1.0.7"),
            ["data/table.bytes"] = Bytes("table 1.0.8"),
            ["ui/extra.bytes"] = Bytes("extra, new in 1.0.8"),
        };
        return (old, next);
    }
}
