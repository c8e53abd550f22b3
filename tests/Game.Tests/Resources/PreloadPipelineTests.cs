/*
 * Steps the preload pipeline frame by frame and checks what it loads, reports, caches and refuses.
 * PreLoad takes an id, a loader and a set of paths, starts up to six loads per batch through
 * AssetStore, and puts the results in the ResMgr cache; UnloadPreLoad later removes what the
 * loader recorded for that id. ResMgr.InitPermanentAssets loads the permanent set, hands shaders
 * and audio clips to their own holders, and posts a message at the end. Exact frame counts matter
 * here, because nothing moves on until env.Frame runs.
 */
using Engine.Assets;
using Engine.Render;
using ProjectApp.Core;
using ProjectApp.Data;
using ProjectApp.Resources;

namespace Game.Tests.Resources;

public sealed class PreloadPipelineTests : IDisposable
{
    private readonly ResourceTestEnv env = new();

    public void Dispose() => env.Dispose();

    /// <summary>
    /// Seven is one more than a batch holds, so this set always needs a second batch. The files are
    /// written as well, so the loads succeed.
    /// </summary>
    private Dictionary<string, AssetType> SevenTextures()
    {
        var set = new Dictionary<string, AssetType>();
        for (var i = 0; i < 7; i++)
        {
            env.WritePng($"Texture/t{i}");
            set[$"Texture/t{i}"] = AssetType.Texture;
        }
        return set;
    }

    [Fact]
    public void SevenEntries_StartInTwoBatches_ReportProgressAndCompleteOnce()
    {
        var set = SevenTextures();
        var progress = new List<(int, int)>();
        var completions = 0;
        var loader = new AssetLoader();

        LoadPipelineMgr.Instance.Init();
        LoadPipelineMgr.Instance.PreLoad(1, loader, set, (l, t) => progress.Add((l, t)), () => completions++);

        Assert.True(LoadPipelineMgr.Instance.IsPreLoading);
        // PreLoad marks itself as running at once, but the first loads start two frames later.
        Assert.Equal(0, AssetStore.PendingCount);
        env.Frame(); // first end-of-frame wait
        Assert.Equal(0, AssetStore.PendingCount);
        env.Frame(); // first batch: six loads
        Assert.Equal(6, AssetStore.PendingCount);
        Assert.Empty(progress);
        env.Frame(); // the six arrive; the seventh starts
        Assert.Equal(1, AssetStore.PendingCount);
        Assert.Equal(6, progress.Count);
        Assert.Equal(0, completions);
        env.Frame();
        // Progress counts finished entries against the whole set, across batches: (1, 7) up to (6,
        // 7) come from the first batch and (7, 7) from the second.
        Assert.Equal(Enumerable.Range(1, 7).Select(i => (i, 7)), progress);
        Assert.Equal(1, completions);
        Assert.False(LoadPipelineMgr.Instance.IsPreLoading);
        Assert.Contains("[LoadPipelineMgr]PreLoad: 1", env.Log.Texts);
        Assert.Single(env.Log.Texts, t => t == "[LoadPipelineMgr]AllPreLoadComplete: 1");
        foreach (var path in set.Keys) Assert.IsType<Texture>(ResMgr.Instance.GetCachedAsset<Texture>(path));
        Assert.Equal(set.Keys, loader.LoadedPaths);
        // Further frames must not call the completion again.
        env.Frames(3);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void MissingPath_LogsNullDeliversNullAndStillCompletes()
    {
        env.WritePng("Texture/here");
        var set = new Dictionary<string, AssetType> { ["Texture/here"] = AssetType.Texture, ["Texture/gone"] = AssetType.Texture };
        var completed = false;
        LoadPipelineMgr.Instance.PreLoad(2, new AssetLoader(), set, null, () => completed = true);

        env.Frames(4);

        Assert.True(completed);
        Assert.Contains("[ResourcesLoader]Load Asset Is Null:Texture/gone", env.Errors);
        // A failed load is cached as null, so HasCache answers true while GetCachedAsset gives
        // null. Test the asset itself to learn whether a path loaded.
        Assert.True(ResMgr.Instance.HasCache("Texture/gone"));
        Assert.Null(ResMgr.Instance.GetCachedAsset<Texture>("Texture/gone"));
        Assert.Contains("[LoadPipelineMgr]AllPreLoadComplete: 2", env.Log.Texts);
    }

    [Fact]
    public void CachedEntries_AreDeliveredInsideTheirLoad()
    {
        var set = SevenTextures();
        // With every path cached beforehand, no load reaches AssetStore. Entries finish in the
        // frame that starts their batch, so the whole set is done after three frames instead of
        // four.
        foreach (var path in set.Keys) ResMgr.Instance.AddCache(path, new object());
        var completed = false;
        LoadPipelineMgr.Instance.PreLoad(1, new AssetLoader(), set, null, () => completed = true);
        env.Frames(2);
        Assert.False(completed); // the seventh waits for the next batch
        env.Frame();
        Assert.True(completed);
        Assert.Equal(0, AssetStore.PendingCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EmptyOrNullSet_CompletesAtOnceAndRegistersNothing(bool isNull)
    {
        var completions = 0;
        var set = isNull ? null : new Dictionary<string, AssetType>();
        LoadPipelineMgr.Instance.PreLoad(5, new AssetLoader(), set, null, () => completions++);

        Assert.Equal(1, completions);
        // The whole log is compared, so an empty or null set must still write both its start and
        // its end line.
        Assert.Equal(["[LoadPipelineMgr]PreLoad: 5", "[LoadPipelineMgr]AllPreLoadComplete: 5"], env.Log.Texts);
        // Unloading an id that has nothing registered is allowed and logs no error.
        LoadPipelineMgr.Instance.UnloadPreLoad(5);
        LoadPipelineMgr.Instance.PreLoad(5, new AssetLoader(), set, null, () => completions++);
        Assert.Equal(2, completions);
        Assert.Empty(env.Errors);
    }

    [Fact]
    public void PreLoadWhileRunning_IsRefusedWithItsLineAndStillCompletesTheCaller()
    {
        var first = 0;
        var second = 0;
        // Seven textures need several frames, so this preload is still running when the next call
        // arrives.
        LoadPipelineMgr.Instance.PreLoad(1, new AssetLoader(), SevenTextures(), null, () => first++);
        LoadPipelineMgr.Instance.PreLoad(2, new AssetLoader(), new Dictionary<string, AssetType> { ["Texture/t0"] = AssetType.Texture }, null, () => second++);

        Assert.Contains("[LoadPipelineMgr]Error:PreLoading Now", env.Errors);
        // The refused call completes its caller at once, which keeps a waiting caller from
        // hanging, but it loads nothing. Completion alone therefore does not prove that the assets
        // are cached.
        Assert.Equal(1, second);
        env.Frames(5);
        Assert.Equal(1, first);
        Assert.Equal(1, second);
        Assert.DoesNotContain("[LoadPipelineMgr]PreLoad: 2", env.Log.Texts);
    }

    [Fact]
    public void RepeatedIdBeforeUnload_IsRefusedWithItsLineAndStillCompletesTheCaller()
    {
        LoadPipelineMgr.Instance.PreLoad(3, new AssetLoader(), SevenTextures(), null, null);
        env.Frames(5);
        var again = 0;
        // The first run has finished, so the refusal comes from the id, which stays taken until
        // UnloadPreLoad frees it.
        LoadPipelineMgr.Instance.PreLoad(3, new AssetLoader(), SevenTextures(), null, () => again++);
        Assert.Contains("[LoadPipelineMgr]Error:Repeat PreLoad 3", env.Errors);
        Assert.Equal(1, again);
        // A refusal must not leave the running flag set, or every later preload would be refused
        // too.
        Assert.False(LoadPipelineMgr.Instance.IsPreLoading);

        LoadPipelineMgr.Instance.UnloadPreLoad(3);
        LoadPipelineMgr.Instance.PreLoad(3, new AssetLoader(), SevenTextures(), null, () => again++);
        Assert.True(LoadPipelineMgr.Instance.IsPreLoading);
    }

    [Fact]
    public void UnloadPreLoad_DeletesEachRecordedPathOnceAndForgetsTheId()
    {
        var loader = new AssetLoader();
        var set = SevenTextures();
        LoadPipelineMgr.Instance.PreLoad(4, loader, set, null, null);
        env.Frames(5);
        // The unload walks the recorded paths one by one, so the second "Texture/t0" finds its
        // cache entry already gone and logs the one expected error.
        loader.RecordPath("Texture/t0"); // recorded twice, cached once

        LoadPipelineMgr.Instance.UnloadPreLoad(4);

        Assert.Empty(ResMgr.Instance.GetCachedPaths());
        Assert.Single(env.Errors, e => e == "[ResMgr]Del Cache Asset Is Null:Texture/t0");
        Assert.Empty(loader.LoadedPaths);
        LoadPipelineMgr.Instance.UnloadPreLoad(4); // unknown now: nothing
        Assert.Single(env.Errors);
    }

    [Fact]
    public void PermanentLoad_FillsTheCacheThePermanentShadersAndPostsTheStepEnd()
    {
        // The shader paths carry no extension, so the files are written with .glsl added for the
        // store to find them.
        foreach (var path in PermanentShaders.All) env.WriteText(path + ".glsl", "void main() {}");
        ResMgr.Instance.Init();
        ResMgr.Instance.SetPermanentAssets(PermanentShaders.CreateSet());
        var posted = 0;
        AppDispatcher.Instance.AddListener(AppMsg.InitPermanentAssetsComplete, _ => posted++);
        // The warmup count is static and may not start at zero, so the test compares the
        // difference and not the number itself.
        var warmups = Shader.WarmupCount;

        ResMgr.Instance.InitPermanentAssets();
        // The message is posted after the loads finish, not from inside the call, so listeners
        // have to be added beforehand.
        Assert.Equal(0, posted);
        env.Frames(3);
        Assert.Equal(1, posted);

        foreach (var path in PermanentShaders.All)
        {
            var shader = PermanentAssetCache.Instance.GetShader(path);
            Assert.NotNull(shader);
            // The permanent cache and the default loader's cache must hold the same shader object,
            // not two loads of one file.
            Assert.Same(shader, ResMgr.GetDefaultLoader().GetCachedAsset<Shader>(path));
        }
        Assert.Equal(warmups + 1, Shader.WarmupCount);
        Assert.Contains("[LoadPipelineMgr]AllLoadPermanentComplete", env.Log.Texts);
        Assert.Empty(env.Errors);
    }

    [Fact]
    public void PermanentLoad_OfTheShippedShaders()
    {
        // the six entries resolve against the packaged assets folder
        var shipped = Path.Combine(FindRepoRoot(), "assets");
        // Replaces the root that the test environment set up, so the real shader files are read.
        AssetStore.Root = shipped;
        ResMgr.Instance.SetPermanentAssets(PermanentShaders.CreateSet());
        ResMgr.Instance.InitPermanentAssets();
        env.Frames(3);
        foreach (var path in PermanentShaders.All) Assert.NotNull(PermanentAssetCache.Instance.GetShader(path));
    }

    [Fact]
    public void PermanentLoad_OfAnEmptySet_CompletesAtOnceAndStillWarmsUp()
    {
        var posted = 0;
        AppDispatcher.Instance.AddListener(AppMsg.InitPermanentAssetsComplete, _ => posted++);
        var warmups = Shader.WarmupCount;
        // No permanent set was given, so there is nothing to wait for: the message is posted and
        // the shader warmup runs before the call returns.
        ResMgr.Instance.InitPermanentAssets();
        Assert.Equal(1, posted);
        Assert.Equal(warmups + 1, Shader.WarmupCount);
    }

    [Fact]
    public void PermanentAudioClips_GoToTheAudioManager_AndAbsentShaderAnswersNull()
    {
        env.WriteBytes("Audio/click.wav", [0x52, 0x49, 0x46, 0x46]);
        ResMgr.Instance.SetPermanentAssets(new Dictionary<string, AssetType> { ["Audio/click"] = AssetType.AudioClip });
        ResMgr.Instance.InitPermanentAssets();
        env.Frames(3);

        // The clip is stored under its full path, while its own name is the last piece:
        // "Audio/click" holds a clip named "click".
        Assert.Equal("click", AudioMgr.Instance!.Clips["Audio/click"]!.Name);
        // Looking up a missing permanent asset gives null with an error line and does not throw,
        // so callers have to check the result.
        Assert.Null(PermanentAssetCache.Instance.GetShader("Shader/None"));
        Assert.Null(PermanentAssetCache.Instance.GetFont("Font/None"));
        Assert.Contains("[PermanentAssetCache]GetShader Not Found:Shader/None", env.Errors);
    }

    private static string FindRepoRoot()
    {
        // Climbs from the build output folder until it finds the solution file. GetDirectoryName
        // returns null above the top folder, which ends the loop and leads to the exception.
        var dir = AppContext.BaseDirectory;
        while (dir != null && !File.Exists(Path.Combine(dir, "Marlivane.slnx"))) dir = Path.GetDirectoryName(dir);
        return dir ?? throw new InvalidOperationException("repository root not found");
    }
}
