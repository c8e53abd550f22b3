/*
 * Measures loading assets from one bundle against reading the same bytes as separate files. Setup
 * writes both forms into a new temporary folder and starts an engine on a manual clock, which only
 * the asynchronous benchmark steps. Both bundle benchmarks open the file, load by name, sum the
 * byte lengths and unload, so the next invocation starts by opening it again.
 */
using System.Text;
using AssetPack;
using BenchmarkDotNet.Attributes;
using Engine.Assets;
using Engine.Hosting;
using Engine.Timing;

namespace Benchmarks;

/// <summary>
/// Opening a bundle of 100 one-kilobyte text assets and loading all of them, synchronously and asynchronously
/// (the requests complete in the next frame of a headless loop); the reference reads the same 100 files from disk.
/// Allocated bytes / 100 is the cost per asset.
/// </summary>
[MemoryDiagnoser]
public class BundleBenchmarks
{
    private const int Count = 100;
    private string root = null!;
    private string bundleFile = null!;
    private readonly string[] names = new string[Count];
    private readonly string[] plainFiles = new string[Count];
    private GameLoop loop = null!;

    [GlobalSetup]
    public void Setup()
    {
        root = Path.Combine(Path.GetTempPath(), "marlivane-bundlebench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "plain"));
        var entries = new Dictionary<string, byte[]>();
        var text = Encoding.UTF8.GetBytes(new string('x', 1024));
        for (var i = 0; i < Count; i++)
        {
            // For i = 7 the bundle entry is a7.txt and the plain file plain/a7.txt, while the
            // bundle loads ask for a7, without the extension.
            names[i] = "a" + i;
            entries["a" + i + ".txt"] = text;
            plainFiles[i] = Path.Combine(root, "plain", "a" + i + ".txt");
            File.WriteAllBytes(plainFiles[i], text);
        }
        bundleFile = Path.Combine(root, "b.bytes");
        // The 48 is repeated in both open calls, so change the three together.
        AssetPacker.WriteBundle(bundleFile, entries, 48);
        EngineRuntime.ResetForTests();
        loop = EngineRuntime.Start(new EngineOptions { Clock = new ManualClock(), AssetsPath = root, DataPath = Path.Combine(root, "data"), UseFilePreferences = false });
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The engine is reset before its asset and data folder is deleted.
        EngineRuntime.ResetForTests();
        Directory.Delete(root, recursive: true);
    }

    [Benchmark(Baseline = true)]
    public int ReadFiles()
    {
        var n = 0;
        // Wrapping the bytes in a TextAsset makes the baseline pay for an asset object too.
        foreach (var f in plainFiles) n += new TextAsset("a", File.ReadAllBytes(f)).Bytes.Length;
        return n;
    }

    [Benchmark]
    public int OpenAndLoadSync()
    {
        var bundle = AssetBundle.LoadFromFile(bundleFile, 0, 48)!;
        var n = 0;
        foreach (var name in names) n += bundle.LoadAsset<TextAsset>(name)!.Bytes.Length;
        bundle.Unload(true);
        return n;
    }

    [Benchmark]
    public int OpenAndLoadAsync()
    {
        var open = AssetBundle.LoadFromFileAsync(bundleFile, 0, 48);
        // The open completes in this frame, and AssetBundle is read only after it.
        HeadlessHost.Step(loop);
        var bundle = open.AssetBundle!;
        var requests = new AssetBundleRequest[Count];
        // All requests are issued before the next step, so one frame serves the 100 of them and an
        // invocation costs two frames.
        for (var i = 0; i < Count; i++) requests[i] = bundle.LoadAssetAsync(names[i], typeof(TextAsset));
        HeadlessHost.Step(loop);
        var n = 0;
        foreach (var r in requests) n += ((TextAsset)r.Asset!).Bytes.Length;
        bundle.Unload(true);
        return n;
    }
}
