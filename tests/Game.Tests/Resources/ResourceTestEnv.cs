using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Engine.Hosting;
using Engine.Timing;
using Game.Tests.Core;
using ProjectApp.Core;
using ProjectApp.Foundation;
using ProjectApp.Resources;

namespace Game.Tests.Resources;

/// <summary>
/// A started headless engine over a temporary assets folder, with the asset layer's singletons fresh.
/// Files are written as real small assets (PNG images, JSON templates, text).
/// </summary>
public sealed class ResourceTestEnv : IDisposable
{
    public ResourceTestEnv()
    {
        EngineRuntime.ResetForTests();
        ResetGameStatics();
        Root = Path.Combine(Path.GetTempPath(), "marlivane-res-" + Guid.NewGuid().ToString("N"));
        AssetsPath = Path.Combine(Root, "assets");
        Directory.CreateDirectory(AssetsPath);
        Loop = EngineRuntime.Start(new EngineOptions
        {
            Clock = new ManualClock(),
            AssetsPath = AssetsPath,
            DataPath = Path.Combine(Root, "data"),
            UseFilePreferences = false,
        });
        Log = new CapturedLog();
    }

    public string Root { get; }

    public string AssetsPath { get; }

    public GameLoop Loop { get; }

    public CapturedLog Log { get; }

    public IEnumerable<string> Errors => Log.Errors;

    public void Frame() => HeadlessHost.Step(Loop);

    public void Frames(int n)
    {
        for (var i = 0; i < n; i++) Frame();
    }

    /// <summary>A valid RGBA PNG of the given size at the asset path (".png" added).</summary>
    public void WritePng(string path, int width = 2, int height = 2) => WriteBytes(path + ".png", Png(width, height));

    public void WriteTemplate(string path, string rootName, string? child = null)
    {
        var children = child == null ? "" : $", \"children\": [{{ \"name\": \"{child}\" }}]";
        WriteText(path + ".json", $"{{ \"name\": \"{rootName}\"{children} }}");
    }

    /// <summary>Writes a file under the assets folder; <paramref name="file"/> includes its extension.</summary>
    public void WriteText(string file, string text) => WriteBytes(file, Encoding.UTF8.GetBytes(text));

    public void WriteBytes(string file, byte[] bytes)
    {
        var full = Path.Combine(AssetsPath, file);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllBytes(full, bytes);
    }

    public void Dispose()
    {
        Log.Dispose();
        EngineRuntime.ResetForTests();
        ResetGameStatics();
        try { Directory.Delete(Root, recursive: true); }
        catch (IOException) { }
    }

    public static void ResetGameStatics()
    {
        LogUtil.IsEnableLog = true;
        ResMgr.Instance.Dispose();
        LoadPipelineMgr.Instance.Dispose();
        PermanentAssetCache.Instance.Dispose();
        AppDispatcher.Instance.Dispose();
        SingletonMono<ResourcesLoader>.ResetStatics();
        SingletonMono<CoroutineMgr>.ResetStatics();
        SingletonMono<AudioMgr>.ResetStatics();
        AppRootObjects.EngineSingletonRoot = null;
        AppRootObjects.LoaderRoot = null;
        AppRootObjects.MonoManagerRoot = null;
        AppConst.UseStreamingAssets = true;
        AssetPathRule.Init();
    }

    public static byte[] Png(int width, int height)
    {
        using var ms = new MemoryStream();
        ms.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, width);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), height);
        ihdr[8] = 8; // bit depth
        ihdr[9] = 6; // RGBA
        Chunk(ms, "IHDR", ihdr);
        var raw = new byte[height * (1 + width * 4)];
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width * 4; x++) raw[y * (1 + width * 4) + 1 + x] = 0xFF;
        using (var z = new MemoryStream())
        {
            using (var zs = new ZLibStream(z, CompressionLevel.Fastest, leaveOpen: true)) zs.Write(raw);
            Chunk(ms, "IDAT", z.ToArray());
        }
        Chunk(ms, "IEND", []);
        return ms.ToArray();
    }

    private static void Chunk(Stream s, string type, byte[] data)
    {
        Span<byte> len = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(len, data.Length);
        s.Write(len);
        var typeBytes = Encoding.ASCII.GetBytes(type);
        s.Write(typeBytes);
        s.Write(data);
        var crc = Crc32(typeBytes, data);
        BinaryPrimitives.WriteUInt32BigEndian(len, crc);
        s.Write(len);
    }

    private static uint Crc32(byte[] a, byte[] b)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var part in new[] { a, b })
            foreach (var v in part)
            {
                crc ^= v;
                for (var k = 0; k < 8; k++) crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
            }
        return ~crc;
    }
}
