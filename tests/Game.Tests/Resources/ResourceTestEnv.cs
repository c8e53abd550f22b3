using System.Text;
using Engine.Hosting;
using Engine.Timing;
using Game.Tests.Core;
using ProjectApp.Core;
using ProjectApp.Data;
using ProjectApp.Foundation;
using ProjectApp.Resources;
using ProjectApp.Main;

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
        AppHooks.Link();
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

    /// <summary>A white RGB image of the given size, written by the engine's own encoder.</summary>
    public static byte[] Png(int width, int height)
    {
        var rgb = new byte[width * height * 3];
        Array.Fill(rgb, (byte)0xFF);
        return Engine.Render.PngEncoder.EncodeRgb24(rgb, width, height);
    }
}
