/*
 * Times loading 500 textures and 500 scene templates through the default resource loader. Setup
 * writes the files into a temporary folder, starts the engine on it and loads everything once,
 * which leaves the caches filled for Warm. Cold empties the caches and then runs the same LoadAll,
 * while Png and Chunk build the image that all the texture files share. Cleanup resets the engine
 * and the resource manager before it deletes the folder.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using BenchmarkDotNet.Attributes;
using Engine.Assets;
using Engine.Hosting;
using Engine.Render;
using Engine.Scenes;
using Engine.Timing;
using ProjectApp.Resources;

namespace Benchmarks;

/// <summary>500 small textures and 500 JSON templates through the default loader's get-or-load: cold (empty caches, files read) and warm (cache hits).</summary>
[MemoryDiagnoser]
public class ResourceBenchmarks
{
    private const int Count = 500;
    private readonly string[] textures = new string[Count];
    private readonly string[] templates = new string[Count];
    private string root = null!;

    [GlobalSetup]
    public void Setup()
    {
        // The GUID gives each run its own folder, so runs cannot collide and Cleanup can delete
        // the whole tree.
        root = Path.Combine(Path.GetTempPath(), "marlivane-resbench-" + Guid.NewGuid().ToString("N"));
        var assets = Path.Combine(root, "assets");
        Directory.CreateDirectory(Path.Combine(assets, "Texture", "bench"));
        Directory.CreateDirectory(Path.Combine(assets, "Prefab", "bench"));
        var png = Png(16, 16);
        for (var i = 0; i < Count; i++)
        {
            textures[i] = $"Texture/bench/t{i}";
            templates[i] = $"Prefab/bench/p{i}";
            File.WriteAllBytes(Path.Combine(assets, textures[i] + ".png"), png);
            File.WriteAllText(Path.Combine(assets, templates[i] + ".json"),
                $"{{ \"name\": \"P{i}\", \"position\": [1, 2, 0], \"children\": [{{ \"name\": \"Child\", \"scale\": [2, 2, 1] }}] }}");
        }
        EngineRuntime.ResetForTests();
        EngineRuntime.Start(new EngineOptions { Clock = new ManualClock(), AssetsPath = assets, DataPath = Path.Combine(root, "data"), UseFilePreferences = false });
        LoadAll(); // warm state for the warm benchmark
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        EngineRuntime.ResetForTests();
        ResMgr.Instance.Dispose();
        Directory.Delete(root, recursive: true);
    }

    [Benchmark]
    public int Cold()
    {
        // Clearing happens inside the timed call, so its cost is part of the cold figure.
        ResMgr.Instance.Dispose();
        LoadedAssets.Reset();
        return LoadAll();
    }

    [Benchmark]
    public int Warm() => LoadAll();

    private int LoadAll()
    {
        var loader = ResMgr.GetDefaultLoader();
        var n = 0;
        for (var i = 0; i < Count; i++)
        {
            // Only non-null results are counted, so a complete pass returns 1000 and a lower
            // number means some loads failed.
            if (loader.GetOrLoadAsset<Texture>(textures[i], AssetType.Texture) != null) n++;
            if (loader.GetOrLoadAsset<SceneTemplate>(templates[i], AssetType.Template) != null) n++;
        }
        return n;
    }

    private static byte[] Png(int width, int height)
    {
        using var ms = new MemoryStream();
        ms.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, width);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), height);
        // Eight bits per channel and colour type 6 (RGBA) must agree with the four bytes per pixel
        // used below; the remaining header bytes stay zero.
        ihdr[8] = 8;
        ihdr[9] = 6;
        Chunk(ms, "IHDR", ihdr);
        // Each row starts with a filter byte: 16 x 16 pixels need 16 * (1 + 64) = 1040 bytes. All
        // zeros means unfiltered, fully transparent pixels.
        var raw = new byte[height * (1 + width * 4)];
        using (var z = new MemoryStream())
        {
            // The compressor must be disposed before ToArray, because disposal writes the end of
            // the zlib stream; leaveOpen keeps z usable afterwards.
            using (var zs = new ZLibStream(z, CompressionLevel.Fastest, leaveOpen: true)) zs.Write(raw);
            Chunk(ms, "IDAT", z.ToArray());
        }
        Chunk(ms, "IEND", []);
        return ms.ToArray();
    }

    private static void Chunk(Stream s, string type, byte[] data)
    {
        var len = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(len, data.Length);
        s.Write(len);
        var typeBytes = Encoding.ASCII.GetBytes(type);
        s.Write(typeBytes);
        s.Write(data);
        // The CRC-32 runs over the type and the data but not the length, one bit at a time, and is
        // inverted when written.
        var crc = 0xFFFFFFFFu;
        foreach (var part in new[] { typeBytes, data })
            foreach (var v in part)
            {
                crc ^= v;
                for (var k = 0; k < 8; k++) crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
            }
        BinaryPrimitives.WriteUInt32BigEndian(len, ~crc);
        s.Write(len);
    }
}
