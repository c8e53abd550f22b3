/*
 * Drives bundle loading end to end against real bundle files that AssetPacker writes to disk
 * first. BundleTests covers the manager and loader pair: a manifest is written, the manager reads
 * it in Init, and loads then go through AssetBundleLoader while the tests watch reference counts,
 * open bundles and log lines. PackedBundleTests covers PakLoader, whose bundles start after a byte
 * prefix, and ResMgrBundleTests covers ResMgr reading such a bundle by path or through a name
 * table. The managers are static, so each class resets them before building its environment and
 * again after disposing it.
 */
using System.Text;
using AssetPack;
using Engine.Assets;
using Engine.Render;
using Newtonsoft.Json;
using ProjectApp.Core;
using ProjectApp.Resources;

namespace Game.Tests.Resources.Bundles;

/// <summary>Bundles written by the pack tool into the local web folder of a started headless engine.</summary>
public sealed class BundleTests : IDisposable
{
    private readonly ResourceTestEnv env;
    private readonly string web;

    public BundleTests()
    {
        Game.Tests.Core.GameStatics.Reset();
        env = new ResourceTestEnv();
        // This must come before the web path is read, because GetLocalWebPath picks its root from
        // this switch.
        AppConst.UseStreamingAssets = true;
        // The path ends in a slash, so the helpers below can append a bundle name directly.
        web = PathUtil.GetLocalWebPath();
        Directory.CreateDirectory(web);
    }

    public void Dispose()
    {
        env.Dispose();
        Game.Tests.Core.GameStatics.Reset();
    }

    /// <summary>
    /// Writes one bundle with no prefix bytes. Entry names must be unique within a call, because
    /// ToDictionary throws on a repeated key.
    /// </summary>
    private void Bundle(string name, params (string Entry, byte[] Data)[] entries) =>
        AssetPacker.WriteBundle(web + name, entries.ToDictionary(e => e.Entry, e => e.Data), 0);

    /// <summary>
    /// The manifest is itself a bundle, named after the platform folder, with a single entry that
    /// holds a JSON map from each bundle name to the names it depends on.
    /// </summary>
    private void Manifest(Dictionary<string, string[]> deps) =>
        AssetPacker.WriteBundle(web + "Linux", new Dictionary<string, byte[]> { ["AssetBundleManifest"] = Encoding.UTF8.GetBytes(JsonConvert.SerializeObject(deps)) }, 0);

    private static byte[] Text(string s) => Encoding.UTF8.GetBytes(s);

    /// <summary>
    /// The manifest has to be on disk before Init, which reads it. Tests write their content
    /// bundles first as well, so that later loads can find them.
    /// </summary>
    private AssetBundleMgr Start(Dictionary<string, string[]> deps)
    {
        Manifest(deps);
        var mgr = AssetBundleMgr.Instance;
        mgr.Init(null);
        return mgr;
    }

    private void Standard()
    {
        Bundle("ui/main.bytes", ("main.json", Text("{ \"name\": \"Main\" }")), ("icon.png", ResourceTestEnv.Png(6, 4)), ("note.txt", Text("hello")));
        Bundle("atlas/common.bytes", ("btn.png", ResourceTestEnv.Png(2, 2)));
        Bundle("font/f.bytes", ("f.ttf", File.ReadAllBytes(FontFile())));
    }

    /// <summary>
    /// Takes a real font from the assets folder, searching all subfolders. First throws if there is
    /// no .ttf file at all.
    /// </summary>
    private static string FontFile() => Directory.GetFiles(Path.Combine(Game.Tests.Core.LaunchRun.AssetsRoot), "*.ttf", SearchOption.AllDirectories).First();

    /// <summary>
    /// Only ui/main.bytes has a dependency, so loading it must open two bundles. The order of the
    /// keys matters too, because the Init test compares allBundleNames in sequence.
    /// </summary>
    private static Dictionary<string, string[]> Deps() => new()
    {
        ["ui/main.bytes"] = new[] { "atlas/common.bytes" },
        ["atlas/common.bytes"] = Array.Empty<string>(),
        ["font/f.bytes"] = Array.Empty<string>(),
    };

    [Fact]
    public void Init_reads_the_manifest_and_leaves_no_bundle_open()
    {
        Standard();
        var mgr = Start(Deps());
        Assert.Equal(new[] { "ui/main.bytes", "atlas/common.bytes", "font/f.bytes" }, mgr.allBundleNames);
        // Init has to open the manifest bundle to read it, so an empty list shows that it was
        // closed again.
        Assert.Empty(AssetBundle.GetAllLoadedAssetBundles());
        Assert.Contains("[AssetBundleMgr]Init AssetBundle", env.Log.Texts);
    }

    [Fact]
    public void Two_async_loads_open_the_bundle_once_and_call_back_in_order_with_two_references()
    {
        Standard();
        var mgr = Start(Deps());
        var loader = AssetBundleLoader.Instance!;
        var order = new List<string>();
        loader.LoadTextAsset("ui/main.bytes", "note", t => order.Add("a:" + t?.Text), false);
        // The different letter case still reaches the same queued bundle, as the counts below
        // show.
        loader.LoadSprite("UI/Main.bytes", "icon", s => order.Add("b:" + s?.Rect.Width + "x" + s?.Rect.Height), false);
        // With false as the last argument the callbacks wait for later frames, even though both
        // requests are already queued.
        Assert.Empty(order);
        env.Frames(10);
        Assert.Equal(new[] { "a:hello", "b:6x4" }, order);
        // Each load adds one reference to the bundle it asked for, but the dependency is counted
        // once for the opened parent: two loads give 2 on ui/main.bytes and 1 on
        // atlas/common.bytes.
        Assert.Equal(2, mgr.loadedBundles["ui/main.bytes"].RefCount);
        Assert.Equal(1, mgr.loadedBundles["atlas/common.bytes"].RefCount);
        Assert.Equal(2, AssetBundle.GetAllLoadedAssetBundles().Count);
        Assert.Empty(mgr.loadQueues);
    }

    [Fact]
    public void Unloading_a_bundle_unloads_its_dependencies_at_zero()
    {
        Standard();
        var mgr = Start(Deps());
        var loader = AssetBundleLoader.Instance!;
        Assert.NotNull(loader.SyncLoadTemplate("ui/main.bytes", "main"));
        Assert.Equal(1, mgr.loadedBundles["atlas/common.bytes"].RefCount);
        Assert.Equal(1, mgr.loadedBundles["ui/main.bytes"].RefCount);
        // The single reference drops to zero, which removes ui/main.bytes and releases its hold on
        // atlas/common.bytes. That count goes from 1 to 0 as well, so both bundles close.
        mgr.Unload("UI/MAIN.bytes", false);
        Assert.Empty(mgr.loadedBundles);
        Assert.Empty(AssetBundle.GetAllLoadedAssetBundles());
    }

    [Fact]
    public void A_resident_bundle_stays_until_everything_is_unloaded()
    {
        Standard();
        var mgr = Start(Deps());
        mgr.AddResidentBundle("atlas/common.bytes");
        var loader = AssetBundleLoader.Instance!;
        Assert.IsType<Texture>(loader.SyncLoadTexture("atlas/common.bytes", "btn"));
        mgr.Unload("atlas/common.bytes", true);
        // A resident bundle still counts down to 0 but keeps its entry, so a count of zero alone
        // does not mean that a bundle is gone.
        Assert.Equal(0, mgr.loadedBundles["atlas/common.bytes"].RefCount);
        mgr.UnloadAllLoadedAB();
        Assert.Empty(mgr.loadedBundles);
        Assert.Contains("[AssetBundleMgr]UnloadAllLoadedAB", env.Log.Texts);
    }

    [Fact]
    public void Fonts_textures_sprites_templates_and_scene_objects_come_back_as_their_kinds()
    {
        Standard();
        Start(Deps());
        var loader = AssetBundleLoader.Instance!;
        FontAsset? font = null;
        // True as the last argument delivers inside the call, so the font can be checked without
        // running a frame.
        loader.LoadFont("font/f.bytes", "f", f => font = f, true);
        Assert.NotNull(font);
        Assert.True(File.Exists(font!.FilePath));
        // The width is read through the bare name and the height through the name with its
        // extension, so both forms must find the same entry.
        Assert.Equal((6, 4), (loader.SyncLoadTexture("ui/main.bytes", "icon")!.Width, loader.SyncLoadTexture("ui/main.bytes", "icon.png")!.Height));
        Engine.Scenes.SceneObject? made = null;
        loader.LoadSceneObject("ui/main.bytes", "main", o => made = o, true);
        Assert.Equal("Main(Clone)", made?.Name);
        // The entry exists but holds text, and asking for it as a sprite gives null instead of a
        // wrongly typed asset.
        Assert.Null(loader.SyncLoadSprite("ui/main.bytes", "note"));
    }

    [Fact]
    public void Missing_names_and_assets_give_null_with_their_error_lines()
    {
        Standard();
        var mgr = Start(Deps());
        var loader = AssetBundleLoader.Instance!;
        var calls = 0;
        loader.LoadTextAsset("nope.bytes", "x", t => { calls++; Assert.Null(t); }, false);
        // A name missing from the manifest is answered inside the call, even for an async load,
        // because there is no bundle to wait for.
        Assert.Equal(1, calls);
        Assert.Contains("[AssetBundleMgr]GetCheckABPakName Error:nope.bytes", env.Errors);
        loader.LoadTextAsset("ui/main.bytes", "absent", t => { calls++; Assert.Null(t); }, false);
        env.Frames(10);
        Assert.Equal(2, calls);
        Assert.Contains("[AssetBundleLoader]Loaded Asset Is Null:ui/main.bytes->absent", env.Errors);
        // The bundle did open, so the failed asset lookup still leaves one reference that has to
        // be unloaded.
        Assert.Equal(1, mgr.loadedBundles["ui/main.bytes"].RefCount);
    }

    /// <summary>
    /// The manifest names atlas/common.bytes as a dependency, but that file is never written. Both
    /// queued requests are dropped and their callbacks never run, so a caller cannot rely on a null
    /// answer here as it can for a missing asset.
    /// </summary>
    [Fact]
    public void A_failed_dependency_drops_the_queue_without_callbacks()
    {
        Bundle("ui/main.bytes", ("note.txt", Text("hello")));
        var mgr = Start(Deps());
        var calls = 0;
        AssetBundleLoader.Instance!.LoadTextAsset("ui/main.bytes", "note", _ => calls++, false);
        AssetBundleLoader.Instance!.LoadTextAsset("ui/main.bytes", "note", _ => calls++, false);
        env.Frames(10);
        Assert.Equal(0, calls);
        Assert.Contains("[AssetBundleLoader]OnGetAssetBundle Error: Dependency Incomplete ui/main.bytes", env.Errors);
        Assert.Empty(mgr.loadQueues);
        // The sync path does answer, with null and an error line of its own.
        Assert.Null(AssetBundleLoader.Instance!.SyncLoadTextAsset("ui/main.bytes", "note"));
        Assert.Contains("[AssetBundleLoader]SyncGetAssetBundle Error: ui/main.bytes", env.Errors);
    }

    [Fact]
    public void A_sync_load_while_the_bundle_is_queued_stores_it_once()
    {
        Standard();
        var mgr = Start(Deps());
        var loader = AssetBundleLoader.Instance!;
        string? late = null;
        loader.LoadTextAsset("ui/main.bytes", "note", t => late = t?.Text, false);
        // The sync load overtakes the queued one and opens the bundle at once. When the queue
        // catches up it must use the stored bundle and add a reference, instead of replacing the
        // entry.
        Assert.Equal("hello", loader.SyncLoadTextAsset("ui/main.bytes", "note")?.Text);
        var first = mgr.loadedBundles["ui/main.bytes"];
        env.Frames(10);
        Assert.Equal("hello", late);
        Assert.Same(first, mgr.loadedBundles["ui/main.bytes"]);
        Assert.Equal(2, first.RefCount);
        // The two are ui/main.bytes and its dependency; a second copy of either would raise the
        // number.
        Assert.Equal(2, AssetBundle.GetAllLoadedAssetBundles().Count);
    }
}

public sealed class PackedBundleTests : IDisposable
{
    private readonly ResourceTestEnv env;

    public PackedBundleTests()
    {
        Game.Tests.Core.GameStatics.Reset();
        env = new ResourceTestEnv();
    }

    public void Dispose()
    {
        env.Dispose();
        Game.Tests.Core.GameStatics.Reset();
    }

    /// <summary>
    /// Writes a bundle that starts after the given number of prefix bytes and returns its full
    /// path.
    /// </summary>
    private string Pak(string name, int prefix, Dictionary<string, byte[]> entries)
    {
        var path = PakLoader.PakDir + name;
        AssetPacker.WriteBundle(path, entries, prefix);
        return path;
    }

    /// <summary>
    /// The length that counts is UTF-8 bytes, not characters: five "é" take 2 bytes each and give
    /// 10, and the single "字" gives 3.
    /// </summary>
    [Theory]
    [InlineData("abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUV", 48)]
    [InlineData("ééééé", 10)]
    [InlineData("字", 3)]
    public void LoadBundleAt_counts_the_prefix_in_bytes(string prefix, int bytes)
    {
        var path = Pak("b.bytes", bytes, new() { ["a.txt"] = Encoding.UTF8.GetBytes("in") });
        var bundle = PakLoader.LoadBundleAt(path, prefix);
        Assert.Equal("in", bundle?.LoadAsset<TextAsset>("a")?.Text);
        bundle!.Unload(true);
        // LoadBundle takes no offset and uses a fixed one of 48 bytes, so this check fits just the
        // first case.
        if (bytes == 48) Assert.NotNull(PakLoader.LoadBundle("b.bytes"));
        // Starting one byte too far misses the start of the bundle, and the result is null.
        Assert.Null(PakLoader.LoadBundleAt(path, (ulong)bytes + 1));
    }

    [Fact]
    public void The_texture_map_reads_at_111_both_ways_and_leaves_no_bundle_open()
    {
        var json = "{\"textureMap\":{\"a\":\"b\"},\"assetNameMap\":{\"icon_x\":\"names_0\"}}";
        Pak("ETextureMap.bytes", PakLoader.TextureMapOffset, new() { [PakLoader.TextureMapAsset] = Encoding.UTF8.GetBytes(json) });
        var map = PakLoader.LoadTextureMap();
        Assert.Equal("names_0", map!.assetNameMap["icon_x"]);
        Assert.Equal("b", map.textureMap["a"]);
        Assert.Empty(AssetBundle.GetAllLoadedAssetBundles());

        ETextureMapData? async = null;
        var called = false;
        AssetBundleLoader.Instance!.StartRoutine(PakLoader.LoadTextureMapAsync(m => { called = true; async = m; }));
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // The number of frames the async read needs is not fixed, so the loop runs frames until
        // the callback arrives or 20 seconds pass. On a timeout the map stays null and the next
        // assertion fails.
        while (!called && clock.Elapsed.TotalSeconds < 20)
        {
            env.Frame();
            Thread.Sleep(1);
        }
        Assert.Equal("names_0", async?.assetNameMap["icon_x"]);
        Assert.Empty(AssetBundle.GetAllLoadedAssetBundles());
    }

    [Fact]
    public void A_missing_texture_map_gives_null_and_one_error_both_ways()
    {
        Assert.Null(PakLoader.LoadTextureMap());
        Assert.Single(env.Errors);
        var called = false;
        // Starts out non-null, so the null check below proves that the callback really delivered
        // null.
        ETextureMapData? map = new();
        AssetBundleLoader.Instance!.StartRoutine(PakLoader.LoadTextureMapAsync(m => { called = true; map = m; }));
        env.Frames(3);
        Assert.True(called);
        Assert.Null(map);
        Assert.Equal(2, env.Errors.Count());
    }

    [Fact]
    public void The_packed_manifest_lists_the_dependencies()
    {
        Pak("Pak", 0, new() { ["AssetBundleManifest"] = Encoding.UTF8.GetBytes("{\"a.bytes\":[\"b.bytes\"],\"b.bytes\":[]}") });
        var manifest = PakLoader.LoadManifest();
        Assert.Equal(new[] { "b.bytes" }, manifest!.GetAllDependencies("a.bytes"));
        // A name that the manifest does not know gives an empty list, not null or an exception.
        Assert.Empty(manifest.GetAllDependencies("c.bytes"));
    }
}

public sealed class ResMgrBundleTests : IDisposable
{
    private readonly ResourceTestEnv env;

    public ResMgrBundleTests()
    {
        Game.Tests.Core.GameStatics.Reset();
        env = new ResourceTestEnv();
        // The content sits behind BundleOffset prefix bytes, the place where OpenPackedBundle
        // looks for it.
        AssetPacker.WriteBundle(env.AssetsPath + ResMgr.PackedBundleFolder + "prefab.bytes", new Dictionary<string, byte[]>
        {
            ["main.json"] = Encoding.UTF8.GetBytes("{ \"name\": \"Main\" }"),
            ["names_0.txt"] = Encoding.UTF8.GetBytes("stored text"),
        }, PakLoader.BundleOffset);
    }

    public void Dispose()
    {
        env.Dispose();
        Game.Tests.Core.GameStatics.Reset();
    }

    /// <summary>
    /// The piece after the first slash picks the template, without regard to case, and later pieces
    /// are ignored: "Prefab/MAIN/extra" finds main.json. A path with no second piece, or with an
    /// unknown one, gives null and one error line.
    /// </summary>
    [Theory]
    [InlineData("Prefab/main", "Main(Clone)")]
    [InlineData("Prefab/MAIN/extra", "Main(Clone)")]
    [InlineData("main", null)]
    [InlineData("Prefab/absent", null)]
    public void A_packed_bundle_opens_at_48_and_instantiates_by_the_paths_second_piece(string path, string? made)
    {
        var bundle = ResMgr.OpenPackedBundle("prefab.bytes");
        Assert.NotNull(bundle);
        Assert.Equal(made, ResMgr.InstantiateFromBundle(bundle!, path)?.Name);
        Assert.Equal(made == null ? 1 : 0, env.Errors.Count());
    }

    /// <summary>
    /// The name goes through the table before the bundle is asked: "icon_x" maps to "names_0",
    /// which finds names_0.txt. "icon_y" has no mapping, so the load gives null and logs the name
    /// that was requested.
    /// </summary>
    [Theory]
    [InlineData("icon_x", "stored text")]
    [InlineData("icon_y", null)]
    public void The_name_mapped_load_reads_the_name_table(string name, string? text)
    {
        var res = ResMgr.Instance;
        res.NameTable = new ETextureMapData { assetNameMap = new() { ["icon_x"] = "names_0" } };
        res.NameTableBundle = ResMgr.OpenPackedBundle("prefab.bytes");
        Assert.Equal(text, ResourcesLoader.Instance!.DecryptSyncLoad<TextAsset>(name)?.Text);
        if (text == null) Assert.Contains("[ResourcesLoader]Load Asset Is Null:" + name, env.Errors);
    }
}
