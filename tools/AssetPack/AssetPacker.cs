using System.Globalization;
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using Newtonsoft.Json;

namespace AssetPack;

/// <summary>
/// Makes an asset set from a source folder. Every folder whose name ends in ".bytes" becomes one bundle: a zip of
/// stored entries, one per file, named in lower case by their path inside the folder, after an optional prefix of
/// bytes. Other files are copied as they are. "deps.json" at the root (bundle → its direct dependencies) gives the
/// manifest bundle (named after the platform, entry "AssetBundleManifest": bundle → full dependency list). Then the
/// file list "abfiles.txt" (name=SHA-256 lower-case hex=size, names in ordinal order), "version.txt" and "www.zip"
/// (the platform folder's files at its root). Output is byte-for-byte the same for the same input.
/// </summary>
public static class AssetPacker
{
    public const string ManifestEntry = "AssetBundleManifest";
    public const string DepsFile = "deps.json";
    public const string BundleSuffix = ".bytes";

    private static readonly DateTimeOffset FixedTime = new(2020, 1, 1, 0, 0, 0, TimeSpan.Zero);

    /// <summary>Packs <paramref name="source"/> into <paramref name="output"/> (version.txt, www/PLATFORM/, www.zip); gives the platform folder.</summary>
    public static string Pack(string source, string output, string version, string platform = "Linux", int prefixBytes = 0)
    {
        source = Path.GetFullPath(source);
        var web = Path.Combine(output, "www", platform);
        if (Directory.Exists(web)) Directory.Delete(web, recursive: true);
        Directory.CreateDirectory(web);
        var bundles = new List<string>();
        Walk(source, source, web, bundles, prefixBytes);
        bundles.Sort(StringComparer.Ordinal);
        var deps = ReadDeps(Path.Combine(source, DepsFile));
        var manifest = new SortedDictionary<string, string[]>(StringComparer.Ordinal);
        foreach (var b in bundles) manifest[b] = AllDependencies(b, deps);
        WriteBundle(Path.Combine(web, platform), new SortedDictionary<string, byte[]>(StringComparer.Ordinal)
        {
            [ManifestEntry] = Encoding.UTF8.GetBytes(JsonConvert.SerializeObject(manifest, Formatting.Indented).Replace("\r\n", "\n", StringComparison.Ordinal)),
        }, 0);
        File.WriteAllText(Path.Combine(web, "abfiles.txt"), FileList(web), new UTF8Encoding(false));
        File.WriteAllText(Path.Combine(output, "version.txt"), "version=" + version, new UTF8Encoding(false));
        WriteZip(Path.Combine(output, "www.zip"), web);
        return web;
    }

    /// <summary>One line per file below <paramref name="web"/> except the list itself, in ordinal name order.</summary>
    public static string FileList(string web)
    {
        var lines = new List<string>();
        foreach (var name in RelativeFiles(web))
        {
            if (name == "abfiles.txt") continue;
            var data = File.ReadAllBytes(Path.Combine(web, name));
            lines.Add(name + "=" + Convert.ToHexStringLower(SHA256.HashData(data)) + "=" + data.Length.ToString(CultureInfo.InvariantCulture));
        }
        return string.Join("\n", lines);
    }

    /// <summary>A bundle file: <paramref name="prefixBytes"/> bytes of 'P', then a zip of stored entries.</summary>
    public static void WriteBundle(string path, IReadOnlyDictionary<string, byte[]> entries, int prefixBytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // the zip's own offsets count from its first byte, after the prefix
        var body = new MemoryStream();
        using (var zip = new ZipArchive(body, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var (name, data) in entries.OrderBy(e => e.Key, StringComparer.Ordinal))
            {
                var entry = zip.CreateEntry(name, CompressionLevel.NoCompression);
                entry.LastWriteTime = FixedTime;
                using var s = entry.Open();
                s.Write(data);
            }
        }
        using var file = new FileStream(path, FileMode.Create, FileAccess.Write);
        for (var i = 0; i < prefixBytes; i++) file.WriteByte((byte)'P');
        body.Position = 0;
        body.CopyTo(file);
    }

    private static void Walk(string root, string dir, string web, List<string> bundles, int prefixBytes)
    {
        foreach (var sub in Directory.GetDirectories(dir).OrderBy(d => d, StringComparer.Ordinal))
        {
            var rel = Relative(root, sub);
            if (rel.EndsWith(BundleSuffix, StringComparison.Ordinal))
            {
                var name = rel.ToLowerInvariant();
                var entries = new SortedDictionary<string, byte[]>(StringComparer.Ordinal);
                foreach (var f in RelativeFiles(sub)) entries[f.ToLowerInvariant()] = File.ReadAllBytes(Path.Combine(sub, f));
                WriteBundle(Path.Combine(web, name), entries, prefixBytes);
                bundles.Add(name);
            }
            else
            {
                Walk(root, sub, web, bundles, prefixBytes);
            }
        }
        foreach (var f in Directory.GetFiles(dir).OrderBy(f => f, StringComparer.Ordinal))
        {
            var rel = Relative(root, f);
            if (rel == DepsFile) continue;
            var target = Path.Combine(web, rel);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(f, target, overwrite: true);
        }
    }

    private static Dictionary<string, string[]> ReadDeps(string path)
    {
        if (!File.Exists(path)) return new Dictionary<string, string[]>(StringComparer.Ordinal);
        var read = JsonConvert.DeserializeObject<Dictionary<string, string[]>>(File.ReadAllText(path)) ?? new Dictionary<string, string[]>();
        return read.ToDictionary(p => p.Key.ToLowerInvariant(), p => p.Value.Select(v => v.ToLowerInvariant()).ToArray(), StringComparer.Ordinal);
    }

    /// <summary>Direct and indirect dependencies, depth first, each once; a cycle stops at the bundle itself.</summary>
    private static string[] AllDependencies(string bundle, Dictionary<string, string[]> deps)
    {
        var result = new List<string>();
        var seen = new HashSet<string>(StringComparer.Ordinal) { bundle };
        void Visit(string b)
        {
            if (!deps.TryGetValue(b, out var direct)) return;
            foreach (var d in direct)
            {
                if (!seen.Add(d)) continue;
                Visit(d);
                result.Add(d);
            }
        }
        Visit(bundle);
        return result.ToArray();
    }

    private static void WriteZip(string path, string web)
    {
        if (File.Exists(path)) File.Delete(path);
        using var zip = ZipFile.Open(path, ZipArchiveMode.Create);
        foreach (var name in RelativeFiles(web))
        {
            var entry = zip.CreateEntry(name, CompressionLevel.Optimal);
            entry.LastWriteTime = FixedTime;
            using var s = entry.Open();
            s.Write(File.ReadAllBytes(Path.Combine(web, name)));
        }
    }

    private static IEnumerable<string> RelativeFiles(string dir) =>
        Directory.GetFiles(dir, "*", SearchOption.AllDirectories).Select(f => Relative(dir, f)).OrderBy(f => f, StringComparer.Ordinal);

    private static string Relative(string root, string path) => Path.GetRelativePath(root, path).Replace(Path.DirectorySeparatorChar, '/');
}
